namespace Flume.Game.Core;

/// <summary>
/// Makes the one app-wide copy of a holder registered as a template in the shared resources: the copy's own Awake
/// claims the holder's instance, and the copy outlives scene loads.
/// </summary>
public static class SharedReferencers
{
    public static void MakeFromTemplate(string referencerFileName)
    {
        if (Templates.Get(ResourceType.SHARED.GetDirectoryPath() + referencerFileName) is not { } template) return;
        var made = Object.Instantiate(template);
        made.SetActive(true);
        Object.DontDestroyOnLoad(made);
    }
}
