using System.Runtime.InteropServices;

namespace Flume.Engine.Raylib;

/// <summary>Finds out whether a window can be opened, before the window library tries and takes the process down.</summary>
static partial class DisplayCheck
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    /// <summary>
    /// True when an X display opens and can draw with OpenGL; otherwise <paramref name="reason"/> says why not. The
    /// connection made for the check stays open in <paramref name="held"/> until the caller disposes it: a display
    /// server that loses its last client resets, and a window opened during that reset fails half-made.
    /// </summary>
    public static bool CanOpenDisplay(out string reason, out IDisposable? held)
    {
        reason = "";
        held = null;
        if (!OperatingSystem.IsLinux()) return true;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "no X display: DISPLAY is not set (run under an X session or xvfb-run, or use --headless)";
            return false;
        }
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero)
            {
                reason = $"cannot open the X display \"{name}\" (is the X server running and reachable?)";
                return false;
            }
            // A display without the GL extension opens, but the window library's context then fails half-made and
            // the next drawing call takes the process down.
            bool gl = XQueryExtension(d, "GLX", out _, out _, out _) != 0;
            if (!gl)
            {
                XCloseDisplay(d);
                reason = $"the X display \"{name}\" has no OpenGL (GLX) support, so nothing can be drawn in a window";
                return false;
            }
            held = new Connection(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "libX11 is not installed, so no window can be opened";
            return false;
        }
    }

    sealed class Connection(IntPtr display) : IDisposable
    {
        IntPtr display = display;

        public void Dispose()
        {
            if (display == IntPtr.Zero) return;
            XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }
}
