namespace Flume.Game.Track;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;

/// <summary>
/// A collectible the ride takes by passing through it: plays its effect and a sound whose pitch climbs while pickups
/// follow each other quickly, reports its identifier to the race and hides until a restart.
/// </summary>
public class Pickup : ResettableComponent
{
    public const string DiamondIdentifier = "pickup_diamond";

    static float scaleTimeStamp = float.NegativeInfinity;
    static int scaleIndex;

    static Pickup() => EngineStatics.RegisterReset(() =>
    {
        scaleTimeStamp = float.NegativeInfinity;
        scaleIndex = 0;
    });

    public string pickupIdentifier = "";
    public ParticleSystem? PickupEffect;
    public Collider? colliderComponent;
    public GameObject? meshParentObj;
    public string pickupAudioIdentifier = "";
    /// <summary>Cents added to every step.</summary>
    public int pitchOffset;
    /// <summary>The pitch steps in cents, in order.</summary>
    public List<int> scale = new();
    /// <summary>Longest pause in game seconds between two pickups that still continues the climb.</summary>
    public float timeout;

    bool hiddenDiamond;

    protected override void Awake()
    {
        if (!colliderComponent) colliderComponent = GetComponent<SphereCollider>();
        hiddenDiamond = IsDiamondCollectedBefore();
        if (hiddenDiamond) gameObject.SetActive(false);
    }

    bool IsDiamondCollectedBefore()
    {
        if (pickupIdentifier != DiamondIdentifier || TrackRace.Current is { IsLevelEditor: true }) return false;
        if (GameController.Instance?.IsObserving ?? false) return false;
        return LevelModel.SelectedLevel.value.didCollectDiamond;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.layer == ZorbelHash.LAYER_RIDE) OnPickup();
    }

    public virtual void OnPickup()
    {
        if (PickupEffect) PickupEffect!.Play();
        if (pickupAudioIdentifier.Length > 0)
        {
            var sound = AudioPlayer.Play(pickupAudioIdentifier);
            if (scale.Count > 0)
            {
                if (Time.time - scaleTimeStamp > timeout) scaleIndex = 0;
                else if (scaleIndex < scale.Count - 1) scaleIndex++;
                scaleTimeStamp = Time.time;
                sound.pitch = MathF.Pow(2f, (pitchOffset + scale[Math.Min(scaleIndex, scale.Count - 1)]) / 1200f);
            }
        }
        if (!(GameController.Instance?.IsObserving ?? false))
        {
            TrackRace.Current?.OnItemPickedUp(pickupIdentifier);
            if (TutorialProgress.Step == 15 && pickupIdentifier == DiamondIdentifier) TutorialProgress.Steps?.ShowStep("step_16", 16);
        }
        if (colliderComponent) colliderComponent!.enabled = false;
        if (meshParentObj) meshParentObj!.SetActive(false);
    }

    public override void ResetComponent()
    {
        if (hiddenDiamond) return;
        gameObject.SetActive(true);
        if (colliderComponent) colliderComponent!.enabled = true;
        if (meshParentObj) meshParentObj!.SetActive(true);
    }
}
