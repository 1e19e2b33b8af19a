namespace Flume.Engine;

/// <summary>Keyboard, pointer, game pad and named-axis state for the current frame. Hosts feed it; tests inject into it.</summary>
public static partial class Input
{
    /// <summary>Called by the frame loop before anything reads input this frame.</summary>
    internal static void BeginFrame() { }

    /// <summary>Clears all input state; called when a host is disposed.</summary>
    internal static void Reset() { }
}
