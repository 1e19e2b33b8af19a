namespace Flume.Game.Race;

using Flume.Game.Core;

/// <summary>The race's parallax background camera; the daily chaining writes its extra offset every physics step.</summary>
public class BackgroundCamera : SingleSceneSingleton<BackgroundCamera>
{
    public Vector3 Offset;
}
