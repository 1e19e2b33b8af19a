namespace Flume.Game.Track;

using Flume.Game.Core;

/// <summary>
/// The piece templates of the tracks, registered as code factories under "Track Data/Pieces/" in the edition folder.
/// The course pieces' dimensions are what the campaign generator (tools/TrackGen) lays tracks out with; keep both in step.
/// </summary>
public static partial class PieceTemplates
{
    public const string Folder = "Track Data/Pieces/";
    /// <summary>Where templates renamed since older tracks were saved are looked for.</summary>
    public const string OldFolder = "Track Data/Pieces/Old/";

    /// <summary>The full resource path of a template in a folder of the edition.</summary>
    public static string ResourcePath(string folder, string name) => ResourceType.IP_SPECIFIC.GetDirectoryPath() + folder + name;

    static readonly (string name, Func<GameObject> factory)[] factories =
    [
        ("Start", () => Gate("Start", TriggerKind.Start)),
        ("CheckPoint", () => Gate("CheckPoint", TriggerKind.Checkpoint)),
        ("CheckPoint_10m", () => Gate("CheckPoint_10m", TriggerKind.Checkpoint)),
        ("LastPieceBeforeFinish", () => Gate("LastPieceBeforeFinish", TriggerKind.LastBeforeFinish)),
        ("Finish", () => Gate("Finish", TriggerKind.Finish)),
        ("Straight", () => Slide("Straight", PieceCurves.Straight(10f))),
        ("Straight_20", () => Slide("Straight_20", PieceCurves.Straight(20f))),
        ("CurveLeft", () => Slide("CurveLeft", PieceCurves.Bend(20f, 20f))),
        ("CurveRight", () => Slide("CurveRight", PieceCurves.Bend(-20f, 20f))),
        ("SlopeDown", () => Slide("SlopeDown", PieceCurves.Slope(20f, 6f))),
        ("SlopeUp", () => Slide("SlopeUp", PieceCurves.Slope(20f, -4f))),
        ("SteepDown", () => Slide("SteepDown", PieceCurves.Slope(20f, 12f))),
        ("Ramp", () => Slide("Ramp", PieceCurves.Ramp(10f, 3f))),
        ("Loop", () => Slide("Loop", PieceCurves.Loop(8f, 4f))),
        ("Tunnel", () => Slide("Tunnel", PieceCurves.Straight(10f), KnotType.Closed)),
        ("WaterChannel", () => Slide("WaterChannel", PieceCurves.Straight(20f), KnotType.Open, FlowSpeed)),
        ("Splash", Splash),
        ("Booster", Booster),
        ("Pool", Pool),
        ("DivingBoard", DivingBoardPiece),
        ("Coin", () => CoinPiece("Coin", "pickup_coin", 1)),
        ("CoinStack", () => CoinPiece("CoinStack", "pickup_coin_stack", 3)),
        ("Diamond", DiamondPiece),
        ("Barrel", () => Obstacle("Barrel", new Color(0.75f, 0.35f, 0.15f), ObstacleShape.Drum)),
        ("Crate", () => Obstacle("Crate", new Color(0.7f, 0.5f, 0.25f), ObstacleShape.Crate)),
        ("Cone", () => Obstacle("Cone", new Color(1f, 0.45f, 0.05f), ObstacleShape.Cone)),
        ("Barrier", () => Obstacle("Barrier", new Color(0.9f, 0.15f, 0.15f), ObstacleShape.Wall)),
        ("Sign", () => Obstacle("Sign", new Color(0.95f, 0.85f, 0.2f), ObstacleShape.Sign)),
        ("Fence", () => Obstacle("Fence", new Color(0.85f, 0.8f, 0.7f), ObstacleShape.Wall)),
        ("Buoy", () => Obstacle("Buoy", new Color(1f, 0.3f, 0.3f), ObstacleShape.Drum)),
        ("IceBlock", () => Obstacle("IceBlock", new Color(0.75f, 0.92f, 1f, 0.85f), ObstacleShape.Crate)),
        ("Windmill", Windmill),
        ("Tumbler", Tumbler),
        ("Propeller", Propeller),
        ("Fireworks", FireworksPiece),
    ];

    /// <summary>Template names in registration order.</summary>
    public static IEnumerable<string> Names => factories.Select(f => f.name);

    /// <summary>Names of older templates and the current template each stands for now.</summary>
    public static readonly (string old, string now)[] OldNames = [("Slide_Straight", "Straight"), ("Slide_Curve", "CurveRight")];

    /// <summary>Registers every template once per engine run; later calls do nothing.</summary>
    public static void EnsureRegistered()
    {
        if (Templates.IsRegistered(ResourcePath(Folder, "Start"))) return;
        foreach (var (name, factory) in factories) Templates.Register(ResourcePath(Folder, name), factory);
        foreach (var (old, now) in OldNames)
        {
            var factory = factories.First(f => f.name == now).factory;
            Templates.Register(ResourcePath(OldFolder, old), () =>
            {
                var go = factory();
                go.name = old;
                return go;
            });
        }
    }
}
