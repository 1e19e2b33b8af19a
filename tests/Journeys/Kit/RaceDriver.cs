namespace Flume.Journeys.Kit;

using Flume.Game.Race;

/// <summary>
/// The journeys' own player in a race, on the keyboard only: throttle held; in the air, lean towards the surface
/// below (or level) with some damping; bogged down on the ground for a second, the boost key.
/// </summary>
public sealed class RaceDriver
{
    int slowFrames;
    bool boostHeld;

    /// <summary>Sets the keys for the next frame; does nothing (and lets go) while no rider is racing.</summary>
    public void Step()
    {
        var body = Object.FindObjectOfType<PhysicalPlayer>();
        if (body == null || !GameView.RaceIs(GameState.Playing))
        {
            Release();
            return;
        }
        InputState.SetKey(KeyCode.UpArrow, true);
        float lean = RiderLean.LevelLean(body);
        // The arrow keys are the HUD's move buttons; D and A lean.
        InputState.SetKey(KeyCode.D, lean > 0f);
        InputState.SetKey(KeyCode.A, lean < 0f);
        slowFrames = !body.IsFlying && body.SpeedRelativeToTrack < 3f ? slowFrames + 1 : 0;
        // A key press is a change: the boost key goes down on one frame and up on the next.
        boostHeld = !boostHeld && slowFrames > 60;
        InputState.SetKey(KeyCode.Space, boostHeld);
    }

    public static void Release()
    {
        foreach (var key in new[] { KeyCode.UpArrow, KeyCode.A, KeyCode.D, KeyCode.Space })
            InputState.SetKey(key, false);
    }
}
