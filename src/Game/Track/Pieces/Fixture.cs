namespace Flume.Game.Track;

/// <summary>A typed snap point; pieces whose fixture type matches snap onto the nearest one within reach.</summary>
public class Fixture : MonoBehaviour
{
    /// <summary>Every enabled fixture of the running scene, in the order they were enabled.</summary>
    public static readonly List<Fixture> Fixtures = new();

    /// <summary>Snapping radius in world units; a fixture exactly this far away is out of reach.</summary>
    public const float snapDistance = 1f;

    public FixtureType Type;
    /// <summary>Exists only for the level editor: track pieces spawn it only while the editor runs.</summary>
    public bool InEditorOnly;

    static Fixture() => EngineStatics.RegisterReset(Fixtures.Clear);

    protected override void OnEnable() => Fixtures.Add(this);

    protected override void OnDisable() => Fixtures.Remove(this);

    /// <summary>The registered fixture of the type nearest to a world point within reach, the earliest on ties, or null.</summary>
    public static Fixture? GetNearestFixture(Vector3 point, FixtureType type)
    {
        Fixture? best = null;
        float bestDistance = snapDistance;
        foreach (var f in Fixtures)
        {
            if (f.Type != type) continue;
            float d = Vector3.Distance(f.transform.position, point);
            // Strictly nearer: an equal distance keeps the one registered first.
            if (d < bestDistance)
            {
                best = f;
                bestDistance = d;
            }
        }
        return best;
    }
}
