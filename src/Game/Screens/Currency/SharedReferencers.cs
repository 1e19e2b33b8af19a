namespace Flume.Game.Screens;

using Flume.Game.Core;

/// <summary>The referencers kept in the shared resources: one copy made from the template, kept over scene switches.</summary>
static class SharedReferencers
{
    /// <summary>Makes a live copy of the shared template at <paramref name="path"/> (its behaviour registers itself on waking).</summary>
    public static void Instantiate(string path)
    {
        if (Templates.Get(ResourceType.SHARED.GetDirectoryPath() + path) is not { } template) return;
        var made = Object.Instantiate(template);
        made.SetActive(true);
        Object.DontDestroyOnLoad(made);
    }
}
