/*
 * Runs the first scene as two coroutines that talk through public flags. StartRoutine looks up the
 * expansion file, starts a fetch if there is none, and starts ReadRoutine, which polls for the
 * path and proves the file readable by reading it whole. If the file was there from the start,
 * gotOBB lets StartRoutine go on to the launch scene; after a fetch the restart popup ends the
 * flow instead. Missing storage, a path that never appears or a failed read leads to the
 * broken-install popup, whose close action quits.
 */
namespace Flume.Game.Screens;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Ui;

/// <summary>
/// The first scene's behaviour: makes sure the main expansion file of the installed version is present and
/// readable (fetching it when missing), deletes older ones, then opens "LaunchScene".
/// </summary>
public class ObbDownloader : MonoBehaviour
{
    public const string PopupInstallIsCorrupt = "installIsCorruptAndroid";

    public bool LOGGING = true;
    /// <summary>Asks the player to restart the app after a fetch; shown by activating it.</summary>
    public GameObject? RestartPopup;
    /// <summary>
    /// Releases the wait in StartRoutine; set in the editor, or after a successful read of a file
    /// that needed no fetch.
    /// </summary>
    public bool gotOBB;
    public bool isLoadingObb;
    /// <summary>
    /// Set once a fetch has started; from then on this run ends at the restart popup and does not
    /// load the launch scene.
    /// </summary>
    public bool willDownloadObb;
    public string? expansionPath;

    protected override void Start() => StartCoroutine(StartRoutine());

    void Progress(string line)
    {
        if (LOGGING) Debug.Log(line, this);
    }

    IEnumerator StartRoutine()
    {
        DontDestroyOnLoad(gameObject);
        var files = PlatformServices.ExpansionFiles;
        if (Constants.IS_EDITOR)
        {
            // The editor skips the storage lookup and the read, and goes straight to the launch
            // scene.
            gotOBB = true;
        }
        else
        {
            Progress("Attempting to get external storage...");
            expansionPath = files.GetExpansionFolder();
            if (expansionPath == null)
            {
                Debug.Log("External storage is not available!", this);
                // Without storage nothing will ever be read: tell the player instead of waiting for ever.
                ShowInstallIsCorrupt();
            }
            else
            {
                var mainPath = files.GetMainExpansionFilePath(expansionPath);
                Progress("OBB Main path = " + mainPath);
                if (string.IsNullOrEmpty(mainPath))
                {
                    Progress("Does nat have OBB Main path! Fetching obb!");
                    files.StartFetch();
                    willDownloadObb = true;
                }
                StartCoroutine(ReadRoutine());
            }
        }

        // After a fetch only ReadRoutine carries on, so the launch scene is not opened in this
        // run.
        if (willDownloadObb) yield break;
        while (!gotOBB) yield return CoroutineUtil.WaitForSeconds(0.1f);
        yield return CoroutineUtil.WaitForSeconds(0.5f);
        Progress("Loading normal sequence now!");
        KWSceneManager.LoadScene(Constants.C_SCENE_LAUNCHSCENE, false, LoadSceneMode.Single, null);
    }

    IEnumerator ReadRoutine()
    {
        var files = PlatformServices.ExpansionFiles;
        // Sixty looks at the path, half a second apart: with the first delay that is 59 × 0.5 +
        // 0.5, about 30 seconds, before the install counts as corrupt.
        int budget = 60;
        yield return CoroutineUtil.WaitForSeconds(0.5f);
        string? mainPath;
        while (true)
        {
            mainPath = files.GetMainExpansionFilePath(expansionPath!);
            Progress("waiting for mainPath " + mainPath);
            budget--;
            if (mainPath != null || budget <= 0) break;
            yield return CoroutineUtil.WaitForSeconds(0.5f);
        }
        if (string.IsNullOrEmpty(mainPath))
        {
            ShowInstallIsCorrupt();
            Debug.LogError("Unable to retrieve obb file.. Showing 'install is corrupt' - popup to user.", this);
            yield break;
        }
        // The flag is not reset, so a second ReadRoutine would stop here and not read the file
        // again.
        if (isLoadingObb) yield break;
        isLoadingObb = true;
        Progress("loading from cache, URI : file://" + mainPath);
        // The bytes are not used; only whether the read succeeds matters. It runs off the main
        // thread while the loop below yields a frame at a time, so the screen keeps drawing.
        var read = BackgroundWork.Run(() => File.ReadAllBytes(mainPath));
        while (!read.IsCompleted) yield return null;
        if (read.IsCompletedSuccessfully)
        {
            Progress("obb downloaded/loaded, deleting old obb files...");
            // Old files go only after the current one has been read, so a failed read deletes
            // nothing.
            DeleteOldObbFiles(expansionPath);
            if (willDownloadObb)
            {
                if (RestartPopup != null) RestartPopup.SetActive(true);
            }
            else gotOBB = true;
        }
        else
        {
            Debug.LogError("Error getting obb! Msg: " + read.Exception?.GetBaseException().Message, this);
            ShowInstallIsCorrupt();
        }
    }

    void ShowInstallIsCorrupt() => PopupUtil.Show(PopupInstallIsCorrupt, null, null, OnClickedOkIsCorrupt, true);

    /// <summary>Close action of the broken-install popup: quits the app.</summary>
    public void OnClickedOkIsCorrupt() => Application.Quit();

    /// <summary>
    /// Deletes the main expansion files of every version older than the installed one; patch files are left alone.
    /// </summary>
    public static void DeleteOldObbFiles(string? expansionFolder)
    {
        if (string.IsNullOrEmpty(expansionFolder)) return;
        var device = PlatformServices.Device;
        // Stops short of the installed version: with version code 5 it tries main.1 to main.4 and
        // keeps main.5. A file that can't be deleted is logged and the loop goes on to the next
        // version.
        for (int v = 1; v < device.VersionCode; v++)
        {
            var path = string.Format("{0}/main.{1}.{2}.obb", expansionFolder, v, device.PackageName);
            try
            {
                if (File.Exists(path)) File.Delete(path);
            }
            catch (IOException e) { Debug.LogError($"ObbDownloader.DeleteOldObbFiles: could not delete {path}: {e.Message}"); }
            catch (UnauthorizedAccessException e) { Debug.LogError($"ObbDownloader.DeleteOldObbFiles: could not delete {path}: {e.Message}"); }
        }
    }
}
