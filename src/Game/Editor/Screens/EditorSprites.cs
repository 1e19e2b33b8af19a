namespace Flume.Game.Editor;

using Flume.Game.Core;
using Flume.Game.Ui;

/// <summary>
/// The editor's own art, drawn once per run from distance fields with a dark outline like the other icons: the
/// gizmo's move disk with its four arrows and its rotate ring with two arrowheads.
/// </summary>
public static class EditorSprites
{
    const string Folder = "UI/Generated/Editor/";
    static readonly Color Ink = new(0.08f, 0.14f, 0.24f);

    /// <summary>A disk with arrows to the four sides.</summary>
    public static Sprite Move() => Get("Move", 128, (x, y) =>
    {
        float disk = Length(x - 64, y - 64) - 22;
        float arms = MathF.Min(Capsule(x, y, 64, 20, 64, 108, 6), Capsule(x, y, 20, 64, 108, 64, 6));
        float heads = MathF.Min(MathF.Min(Head(x - 64, y - 64), Head(64 - x, y - 64)), MathF.Min(Head(y - 64, x - 64), Head(64 - y, x - 64)));
        return MathF.Min(disk, MathF.Min(arms, heads));
    }, new Color(0.98f, 0.55f, 0.2f));

    /// <summary>A ring, open at the top and bottom, with an arrowhead at each opening.</summary>
    public static Sprite Rotate() => Get("Rotate", 320, (x, y) =>
    {
        float ring = MathF.Abs(Length(x - 160, y - 160) - 136) - 9;
        // Gaps in the ring at the top and bottom show which way it turns.
        float gap = MathF.Abs(x - 160) < 26 ? 1e3f : 0f;
        float heads = MathF.Min(Length(x - 186, y - 296) - 16, Length(x - 134, y - 24) - 16);
        return MathF.Min(ring + gap, heads);
    }, new Color(0.3f, 0.85f, 0.9f));

    static float Head(float along, float across) => MathF.Max(MathF.Abs(across) - (62 - along) * 0.8f, MathF.Abs(along - 50) - 12);

    static Sprite Get(string name, int size, Func<float, float, float> distance, Color fill)
    {
        var existing = Resources.Load<Sprite>(Folder + name);
        if (existing != null) return existing;
        var sprite = HudSprites.Draw(size, size, distance, fill, Ink)
                     ?? throw new InvalidOperationException("EditorSprites: the sprite " + name + " could not be made");
        Resources.RegisterSprite(Folder + name, sprite);
        return sprite;
    }

    static float Length(float x, float y) => HudSprites.Length(x, y);

    static float Capsule(float px, float py, float ax, float ay, float bx, float by, float radius) => HudSprites.Capsule(px, py, ax, ay, bx, by, radius);
}
