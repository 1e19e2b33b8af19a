namespace Flume.Game.Race;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;
using Flume.Game.Track;

public partial class PhysicalPlayer
{
    /// <summary>
    /// Counts the turn about the lateral axis since the last contact: a full turn forward is a front flip, backward a
    /// back flip; each fills the stunt-boost chain.
    /// </summary>
    void AirborneStep()
    {
        wasFlying = true;
        if (RideBounce != null && RideBounce) RideBounce.speed = 0f;
        currentUpVector = transform.up;
        // Rounding can push the sine a hair past 1 on a fast turn: the arcsine would give NaN and lose the flip.
        float sine = Math.Clamp(Vector3.Dot(Vector3.Cross(currentUpVector, previousUpVector), transform.forward), -1f, 1f);
        airbornRotation += MathF.Asin(sine) * 57.29578f;
        if (airbornRotation > 360f)
        {
            LevelManager.Instance?.OnPlayerDidFrontFlip();
            airbornRotation = 0f;
            airbornFullRotations++;
            stuntBoostCounter++;
        }
        else if (airbornRotation < -360f)
        {
            LevelManager.Instance?.OnPlayerDidBackFlip();
            airbornRotation = 0f;
            airbornFullRotations--;
            stuntBoostCounter++;
        }
        if (stuntBoostCounter >= 1) stuntBoostCounter = Math.Clamp(stuntBoostCounter, 0, maxBoostChain);
        if (airbornFullRotations >= 3 || airbornFullRotations <= -3)
            SocialAchievements.SetAchievementProgress(AchievementIdentifier.TrippleFlip, 100);
    }

    /// <summary>Landed stunts turn into a boost once no boost runs; a flip has to be finished within one jump.</summary>
    void ContactStep()
    {
        if (stuntBoostCounter > 0 && !isSuperTurboEnabled)
        {
            StartCoroutine(PerformSuperBoost(UpgradeModel.MapStat(ride!.Boost, StuntBoostDurationRange) * stuntBoostCounter));
            stuntBoostCounter = 0;
        }
        airbornRotation = 0f;
    }

    void UpdateAirTime(float dt)
    {
        bool landed = ContactPoints > 0 || IsGrounded || Submersion != 0
            || LevelManager.Instance is not { } race || race.GameState != GameState.Playing;
        if (landed)
        {
            if (wasFlying && airBorneTime > 0)
            {
                if (LevelManager.Instance is { scoreManager: { } score } && score) score.OnAirTimeScore((int)airBorneTime);
                airBorneTime = 0f;
                LevelManager.Instance?.OnAirTimeChanged(0f);
            }
            wasFlying = false;
            return;
        }
        airBorneTime += dt;
        LevelManager.Instance?.OnAirTimeChanged(airBorneTime);
    }

    void UpdateBoostButton()
    {
        if (InputController is { DidPressBoost: true }) HandlePlayerPressedBoostButton();
    }

    /// <summary>Starts a button boost unless one runs; the on-screen request waits in the input controller until then.</summary>
    public void HandlePlayerPressedBoostButton()
    {
        if (activeBoostRoutine != null || ride == null || !ride) return;
        if (InputController is { } input) input.menuBoostUsed = false;
        activeBoostRoutine = StartCoroutine(PerformSuperBoost(UpgradeModel.MapStat(ride.Boost, BoostDurationRange)));
    }

    static readonly WaitForFixedUpdate waitForStep = new();

    /// <summary>A boost of <paramref name="duration"/> seconds of game time: full throttle towards a raised target.</summary>
    public IEnumerator PerformSuperBoost(float duration)
    {
        var rb = Rigidbody!;
        rb.velocity *= 1f + SuperTurbo * 0.05f;
        isSuperTurboEnabled = true;
        var effects = ride != null && ride ? ride.EffectsManager : null;
        bool turboEffects = HasSuperTurboEffects();
        if (effects != null && effects)
        {
            effects.SetTrail(true);
            if (turboEffects) effects.SetTurboEffect(true);
        }
        AudioPlayer.Play("sfx_booster_speed");
        // Counted in physics steps: the boost is a force on the body, and a wait on the game clock would end it a
        // step sooner or later with the clock's rounding at another start time (and with the frame rate).
        for (float left = duration; left > 0f; left -= Time.fixedDeltaTime) yield return waitForStep;
        isSuperTurboEnabled = false;
        if (effects != null && effects)
        {
            effects.SetTrail(false);
            if (HasSuperTurboEffects()) effects.SetTurboEffect(false);
        }
        activeBoostRoutine = null;
    }

    static bool HasSuperTurboEffects() =>
        DataSheet.Rides.RideHasSuperTurboEffects(PlayerData.RideSkinSelections.mainSelectedSkin.identifier);

    /// <summary>Once the race accepts that the body left the level, the check stops for this body.</summary>
    void FallCheck(Vector3 position)
    {
        if (fallen || TrackManager.Instance is not { } tracks) return;
        if (!tracks.CheckPlayerInsideBounds(position))
            fallen = LevelManager.Instance?.OnGameOver(GameOverReason.BelowLevel) ?? false;
    }
}
