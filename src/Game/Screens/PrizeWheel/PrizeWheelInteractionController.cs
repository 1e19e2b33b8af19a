namespace Flume.Game.Screens;

using System.Collections;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;

/// <summary>
/// The invisible graphic over the prize wheel that catches its drags: a drag turns the wheel under the pointer, and
/// letting go throws it into a spin that slows down exponentially and stops on the segment drawn before the throw.
/// The spin runs on the real clock, so a changed time scale leaves its pace alone.
/// </summary>
public class PrizeWheelInteractionController : Graphic, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<KWEffectsGroupPlayer?> starEffects = new();
    public KWEffectsGroupPlayer?[] Pieces = new KWEffectsGroupPlayer?[PrizeWheelSpin.SegmentCount];
    public Text?[] pieceRewardTextValues = new Text?[PrizeWheelSpin.SegmentCount];
    public Image?[] pieceRewardImageValues = new Image?[PrizeWheelSpin.SegmentCount];
    public RectTransform? Wheel;
    /// <summary>Degrees per second a throw spins at the least.</summary>
    public float MinimumSpeed = 360f;
    /// <summary>The factor the speed falls by each second.</summary>
    public float SlowDown = 2f;
    public string TickSoundEffect = "sfx_gui_prizewheel_tick";
    public string PrizeSoundEffect = "sfx_gui_prizewheel_prize";
    public int DesiredResult;
    bool isInteractable;
    float angle;
    float speed;
    Coroutine? spinRoutine;

    public bool IsDoneSpinning { get; private set; }

    public bool IsInteractable => isInteractable;

    /// <summary>The spin's plan while one runs or after it ended; for the screen's checks.</summary>
    public PrizeWheelSpin LastSpin { get; private set; }

    public void ResetWheel(string prizeWheelIdentifier, int winningIndex)
    {
        if (spinRoutine != null) StopCoroutine(spinRoutine);
        spinRoutine = null;
        foreach (var piece in Pieces) piece?.ResetToStart();
        UpdatePrizeWheelData(prizeWheelIdentifier, winningIndex);
        if (Wheel != null) Wheel.localRotation = Quaternion.Identity;
        raycastTarget = true;
        IsDoneSpinning = false;
        isInteractable = true;
    }

    public void UpdatePrizeWheelData(string prizeWheelIdentifier, int winningIndex)
    {
        var wheel = GameController.DataSheet.PrizeWheel.GetById(prizeWheelIdentifier);
        if (wheel != null)
            for (int i = 0; i < wheel.options.Count && i < PrizeWheelSpin.SegmentCount; i++)
            {
                var option = wheel.options[i];
                var reward = new DataReward(option);
                string type = reward.GetSingleRewardType();
                string param = string.IsNullOrEmpty(reward.otherPrizes) ? type : reward.otherPrizes;
                if (pieceRewardImageValues[i] is { } image) image.sprite = RewardManager.GetSprite(SpriteSize.Small, type, param);
                if (pieceRewardTextValues[i] is { } text)
                    text.text = (type == "gold" ? reward.goldAmount : option.amount).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        DesiredResult = winningIndex;
    }

    protected override void OnPopulateMesh(VertexHelper vh) => vh.Clear();

    /// <summary>Only the wheel's disc catches the pointer, not the corners of its square.</summary>
    public override bool Raycast(Vector2 sp, Camera? eventCamera)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, sp, eventCamera, out var local)) return false;
        var rect = rectTransform.rect;
        if ((local - rect.center).Length() >= rect.width * 0.5f) return false;
        return base.Raycast(sp, eventCamera);
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isInteractable || Wheel == null) return;
        var cam = eventData.pressEventCamera;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, eventData.position, cam, out var current)) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, eventData.position - eventData.delta, cam, out var previous)) return;
        var centre = rectTransform.rect.center;
        angle = PrizeWheelSpin.DragAngle(previous - centre, current - centre);
        Wheel.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!isInteractable) return;
        speed = PrizeWheelSpin.ThrowSpeed(angle, Time.unscaledDeltaTime, MinimumSpeed);
        spinRoutine = StartCoroutine(SpinRoutine());
    }

    /// <summary>Throws the wheel as a drag of <paramref name="degreesPerSecond"/> would have; for a scripted throw.</summary>
    public void Throw(float degreesPerSecond)
    {
        if (!isInteractable) return;
        speed = PrizeWheelSpin.ThrowSpeed(degreesPerSecond, 1f, MinimumSpeed);
        spinRoutine = StartCoroutine(SpinRoutine());
    }

    IEnumerator SpinRoutine()
    {
        raycastTarget = false;
        isInteractable = false;
        foreach (var effect in starEffects) effect?.Play(true);
        float rotation = Wheel != null ? Wheel.localEulerAngles.Z : 0f;
        var spin = PrizeWheelSpin.Plan(rotation, DesiredResult, speed, SlowDown, Random.Range(-PrizeWheelSpin.StopJitter, PrizeWheelSpin.StopJitter));
        LastSpin = spin;
        float startTime = Time.unscaledTime;
        float turned = 0f;
        int lastTick = 0;
        while (!spin.IsDone(turned))
        {
            turned = spin.SpinAt(Time.unscaledTime - startTime);
            SetRotation(spin.startPosition + turned);
            int tick = spin.Tick(turned);
            if (tick != lastTick)
            {
                AudioPlayer.Play(TickSoundEffect);
                lastTick = tick;
            }
            yield return null;
        }
        AudioPlayer.Play(PrizeSoundEffect);
        foreach (var effect in starEffects) effect?.ResetToStart();
        if (DesiredResult >= 0 && DesiredResult < Pieces.Length) Pieces[DesiredResult]?.Play(true);
        IsDoneSpinning = true;
        spinRoutine = null;
    }

    // Text is drawn unrotated glyph by glyph, so the prize amounts are kept upright as the wheel turns under them.
    protected override void LateUpdate()
    {
        foreach (var text in pieceRewardTextValues)
            if (text != null) text.transform.rotation = Quaternion.Identity;
    }

    void SetRotation(float degrees)
    {
        if (Wheel != null) Wheel.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }
}
