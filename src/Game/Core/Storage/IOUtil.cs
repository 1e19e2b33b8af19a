namespace Flume.Game.Core;

using System.Collections;

/// <summary>
/// The app's file store under the persistent data folder: text (UTF-8 with a byte-order mark) and bytes, renames,
/// deletes and listings, a read on a worker thread and a first-in-first-out save queue written on a worker thread.
/// Nothing here throws to its caller: failures are logged and reported as null, false or an empty list.
/// </summary>
public sealed partial class IOUtil : Singleton<IOUtil>
{
    public string persistentDataPath = "";
    readonly Queue<EnqueuedSaveData> saveQueue = new();

    protected override void Awake()
    {
        base.Awake();
        persistentDataPath = Application.persistentDataPath;
        // Before the queue runs, so no save of this run is under way: every temporary file now is a killed save's.
        RemoveStaleTemporaryFiles(persistentDataPath);
        StartCoroutine(SaveQueueRoutine());
    }

    /// <summary>Queues a text save; saves run one at a time in queue order, at most one starting per frame.</summary>
    public void SaveTextAsync(string text, string fileName, string subpath, bool subPathIsCustomPath = false, Action<bool>? callback = null) =>
        saveQueue.Enqueue(new EnqueuedSaveData(text, fileName, callback, subpath, subPathIsCustomPath));

    IEnumerator SaveQueueRoutine()
    {
        while (true)
        {
            if (saveQueue.Count > 0)
            {
                // The entry stays first in the queue while it is written: the head is always the save in progress.
                var entry = saveQueue.Peek();
                string folder = persistentDataPath;
                bool finished = false, saved = false;
                BackgroundWork.Run(() =>
                {
                    saved = WriteText(folder, entry.data, entry.fileName, entry.subpath, entry.subPathIsCustomPath);
                    MainThreadDispatcher.Post(() => finished = true);
                });
                while (!finished) yield return null;
                try { entry.callback?.Invoke(saved); }
                catch (Exception e) { Debug.LogException(e, this); }
                saveQueue.Dequeue();
            }
            yield return CoroutineUtil.WaitForEndOfFrame;
        }
    }
}
