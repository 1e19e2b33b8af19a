namespace Flume.Platform;

using System.Diagnostics;
using Flume.Game.Core;
using Flume.Game.PublisherSdk;

/// <summary>
/// Opens web addresses with the desktop's opener program. Only absolute http and https addresses go out, as one
/// argument of the program, never through a shell, so an address cannot run anything.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    readonly string program;
    readonly Action<ProcessStartInfo> start;

    public DesktopUrlOpener(string program = "xdg-open", Action<ProcessStartInfo>? start = null)
    {
        this.program = program;
        this.start = start ?? (info => Process.Start(info)?.Dispose());
    }

    public void Open(string url)
    {
        if (!SafeAddress.IsWeb(url))
        {
            Flume.Engine.Debug.LogWarning("DesktopUrlOpener: only http and https addresses are opened, not \"" + url + "\"");
            return;
        }
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(new Uri(url).AbsoluteUri);
        try { start(info); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Flume.Engine.Debug.LogWarning("DesktopUrlOpener: could not start " + program + ": " + e.Message);
        }
    }
}
