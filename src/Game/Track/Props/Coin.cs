/*
 * Listens to the current race's coin-look event and, when the doubled state changes, swaps the
 * shared material and the effect stored in the pickup. Awake must run first, because it keeps the
 * pickup's own effect for the way back.
 */
namespace Flume.Game.Track;

using Flume.Game.Core;

/// <summary>Swaps a coin's look and effect while the coin doubler runs, following the race's coin-look event.</summary>
public class Coin : MonoBehaviour
{
    public MeshRenderer? meshRenderer;
    public Material? coinNormal, coinDoubled;
    public ParticleSystem? pickupEffectDoubled;
    public Pickup? pickupScript;
    public ParticleSystem? pickupEffectOld;
    public bool hasAddedEvent;
    public bool doubledEffectIsActive;
    ITrackRace? subscribedTo;

    protected override void Awake()
    {
        if (!pickupScript) pickupScript = GetComponent<Pickup>();
        if (pickupScript) pickupEffectOld = pickupScript!.PickupEffect;
    }

    protected override void OnEnable()
    {
        // The flag outlives a disable that kept its subscription, so enabling again does not add
        // the handler twice.
        if (hasAddedEvent || TrackRace.Current is not { } race) return;
        race.onCoinMaterialsUpdate += OnCoinMaterialRefresh;
        subscribedTo = race;
        hasAddedEvent = true;
    }

    protected override void OnDisable()
    {
        if (!hasAddedEvent || subscribedTo is not Object race || !race || !GameController.Exists) return;
        // A daily track switched off by the chaining keeps following the doubler.
        if (GameController.Instance!.GameMode is GameMode.DailyChallenge or GameMode.DailyScoreChallenge) return;
        // Unsubscribes from the remembered race, since the current one may be another by now.
        subscribedTo!.onCoinMaterialsUpdate -= OnCoinMaterialRefresh;
        subscribedTo = null;
        hasAddedEvent = false;
    }

    public void OnCoinMaterialRefresh(bool doubled)
    {
        // A repeated state returns early; both looks start from doubledEffectIsActive, false
        // unless set beforehand.
        if (doubled == doubledEffectIsActive) return;
        doubledEffectIsActive = doubled;
        if (meshRenderer) meshRenderer!.sharedMaterial = doubled ? coinDoubled : coinNormal;
        if (pickupScript) pickupScript!.PickupEffect = doubled ? pickupEffectDoubled : pickupEffectOld;
    }
}
