namespace Flume.Game.Race;

/// <summary>Closes the rider's eyelids for a moment each time the animator's "Blink" trigger is set.</summary>
public class BlinkingEyes : MonoBehaviour
{
    public const float BlinkSeconds = 0.12f;
    static readonly int blinkId = Animator.StringToHash(CharacterHead.BlinkTrigger);

    public Animator? animator;
    public Transform[] lids = [];
    float closedFor;

    /// <summary>How many blinks the eyes have made.</summary>
    public int Blinks { get; private set; }

    protected override void Update()
    {
        if (animator && animator!.GetBool(blinkId))
        {
            animator.ResetTrigger(blinkId);
            closedFor = BlinkSeconds;
            Blinks++;
        }
        bool closed = closedFor > 0f;
        if (closed) closedFor -= Time.deltaTime;
        var scale = closed ? Vector3.One : Vector3.Zero;
        foreach (var lid in lids)
            if (lid && lid.localScale != scale) lid.localScale = scale;
    }
}
