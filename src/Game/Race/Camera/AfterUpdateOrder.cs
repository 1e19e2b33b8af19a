namespace Flume.Game.Race;

/// <summary>
/// Places in the engine's after-update phase: the drawn rig first, then what samples it, then the views, then the
/// main camera that blends onto them.
/// </summary>
public static class AfterUpdateOrder
{
    public const int DrawnPoses = 0;
    /// <summary>The rider's pose and IK, on the drawn rig and before anything samples it.</summary>
    public const int RiderIK = 10;
    public const int Followable = 50;
    public const int FollowingCamera = 100;
    public const int MainCamera = 200;
    public const int BackgroundCamera = 300;
}
