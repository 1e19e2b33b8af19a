namespace Flume.Game.Race;

using Flume.Game.Core;

/// <summary>
/// A flip-book on a shared material: the texture offset steps through the tiles. Every animator of the game shows the
/// same frame number, counted by whichever one updates first in a frame, so neon signs and screens blink in step.
/// </summary>
public class TextureAnimator : UpdatableBehaviour
{
    public Material? materialToAnimate;
    public Vector2[] tileOffsets = [];
    public float fps = 8f;

    // Shared by every animator for the life of the game, as the blinking is meant to stay in step.
    static float frame;
    static bool updatedThisFrame;
    static int clearedAtFrame = -1;

    static TextureAnimator() => EngineStatics.RegisterReset(() =>
    {
        frame = 0f;
        updatedThisFrame = false;
        clearedAtFrame = -1;
    });

    /// <summary>The shared frame counter (fractional).</summary>
    public static float Frame => frame;

    public override void OnUpdate(float deltaTime)
    {
        if (tileOffsets.Length == 0) return;
        if (clearedAtFrame != Time.frameCount)
        {
            // The previous frame's flag is cleared by the first animator to run in a new frame.
            clearedAtFrame = Time.frameCount;
            updatedThisFrame = false;
        }
        if (!updatedThisFrame)
        {
            updatedThisFrame = true;
            frame = (frame + fps * deltaTime) % tileOffsets.Length;
            if (frame < 0) frame += tileOffsets.Length;
        }
        // A shorter list than the one that counted wraps round instead of reading past its end.
        if (materialToAnimate != null) materialToAnimate.mainTextureOffset = tileOffsets[(int)frame % tileOffsets.Length];
    }

    protected override void OnDestroy()
    {
        if (materialToAnimate != null) materialToAnimate.mainTextureOffset = Vector2.Zero;
    }
}
