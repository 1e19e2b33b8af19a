namespace Flume.Engine;

/// <summary>The kinds of device a build can run on; desktop builds report the operating system they run on.</summary>
public enum RuntimePlatform
{
    OSXEditor = 0,
    OSXPlayer = 1,
    WindowsPlayer = 2,
    OSXWebPlayer = 3,
    OSXDashboardPlayer = 4,
    WindowsWebPlayer = 5,
    WindowsEditor = 7,
    IPhonePlayer = 8,
    Android = 11,
    LinuxPlayer = 13,
    LinuxEditor = 16,
    WebGLPlayer = 17,
    PS4 = 25,
    XboxOne = 27,
    tvOS = 31,
    Switch = 32,
}
