namespace Flume.Game.Race;

using System.Collections;

/// <summary>
/// The rider's head: every physics step it sweeps its sphere along the way it moved and kills the rider on a hit, so
/// a fast head cannot pass through a thin obstacle; while the rider lives it also makes it blink now and then.
/// </summary>
public class CharacterHead : MonoBehaviour
{
    public const string BlinkTrigger = "Blink";
    static readonly int blinkId = Animator.StringToHash(BlinkTrigger);

    public Character? Character;
    public LayerMask Layers;
    public Animator? Animator;
    public Rigidbody? rigidbodyComponent;
    public SphereCollider? colliderComponent;
    public Vector3 LastPosition;
    public Ray ray;
    public RaycastHit hit;
    Coroutine? blinkingRoutine;

    /// <summary>How many times the sweep has hit since the head started.</summary>
    public int Hits { get; private set; }

    protected override void Awake()
    {
        if (!colliderComponent) colliderComponent = GetComponent<SphereCollider>();
        if (!rigidbodyComponent) rigidbodyComponent = GetComponent<Rigidbody>();
    }

    protected override void Start()
    {
        LastPosition = HeadPosition;
        if (Character) Character!.IsAlive = true;
    }

    // The living head is carried by the animated rig, so its transform leads its kinematic body by a step.
    Vector3 HeadPosition => transform.position;

    float Radius => colliderComponent ? colliderComponent!.radius * MaxScale(transform.lossyScale) : 0.1f;

    static float MaxScale(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));

    protected override void FixedUpdate()
    {
        if (!Character || !Character!.IsAlive || Character.Rig is not { } rig || rig.IsMenuPlayer) return;
        var now = HeadPosition;
        var d = now - LastPosition;
        float distance = d.Length();
        if (distance > 1e-6f)
        {
            ray = new Ray(LastPosition, d / distance);
            if (Physics.SphereCast(LastPosition, Radius, ray.direction, out hit, distance, Layers, QueryTriggerInteraction.Ignore))
            {
                Hits++;
                Character.OnHitHead();
            }
        }
        LastPosition = now;
    }

    protected override void OnEnable() => blinkingRoutine = StartCoroutine(BlinkRoutine());

    protected override void OnDisable()
    {
        if (blinkingRoutine != null) StopCoroutine(blinkingRoutine);
        blinkingRoutine = null;
    }

    IEnumerator BlinkRoutine()
    {
        while (Character && Character!.IsAlive)
        {
            if (Animator) Animator!.SetTrigger(blinkId);
            // Waited out frame by frame on scaled time: the shared waits are cached per length, and a random
            // length would grow that cache and allocate on every blink.
            float until = Time.time + Random.Range(0.5f, 4f);
            while (Time.time < until) yield return null;
        }
        blinkingRoutine = null;
    }
}
