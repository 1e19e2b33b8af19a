namespace KWGUI;

/// <summary>The library's shared waits: its routines wait for the end of frame often, and one object serves them all.</summary>
public static class CoroutineUtil
{
    public static WaitForEndOfFrame WaitForEndOfFrame { get; } = new();
}
