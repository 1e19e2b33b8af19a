namespace Flume.Game.Race;

/// <summary>The cameras' places in the engine's after-update phase: the views are placed before the main camera blends onto them.</summary>
public static class AfterUpdateOrder
{
    public const int FollowingCamera = 100;
    public const int MainCamera = 200;
    public const int BackgroundCamera = 300;
}
