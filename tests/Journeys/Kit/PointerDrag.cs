namespace Flume.Journeys.Kit;

/// <summary>
/// A drag as the input layer sees one, a step before each frame: the pointer pressed at the first point of the
/// path round the target's centre, moved along it one point a frame, released at the last.
/// </summary>
public sealed class PointerDrag(Func<GameObject?> target, IReadOnlyList<Vector2> path)
{
    int step = -1;
    Vector2 centre;

    public bool Done => step > path.Count + 1;

    public void Step()
    {
        if (step < 0)
        {
            if (target() is not { } found) return;
            centre = GameView.Centre(found);
            InputState.SetMouse(centre + path[0]);
            step = 0;
            return;
        }
        if (step < path.Count)
        {
            InputState.SetMouse(centre + path[step]);
            InputState.SetMouseButton(0, true);
        }
        else if (step == path.Count) InputState.SetMouseButton(0, false);
        step++;
    }

    /// <summary>A quarter turn clockwise (on screen) at <paramref name="radius"/> pixels from the centre, in <paramref name="points"/> points.</summary>
    public static List<Vector2> QuarterTurn(float radius, int points = 8)
    {
        var path = new List<Vector2>();
        for (int i = 0; i < points; i++)
        {
            float a = MathF.PI / 2f * i / (points - 1);
            path.Add(new Vector2(-MathF.Cos(a) * radius, MathF.Sin(a) * radius));
        }
        return path;
    }
}
