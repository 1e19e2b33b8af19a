namespace KWGUI;

/// <summary>Sweeps the sheen of the target's <see cref="SheenEffect"/>; stops at its ends. Without one it reads 1 and writes nothing.</summary>
public sealed class TweenSheen : UITweener<TweenDefinitionSheen>
{
    readonly SheenEffect? sheen;

    public TweenSheen(KWEffectsGroup target, TweenDefinitionSheen data) : base(target, data) =>
        sheen = transform != null ? transform.GetComponent<SheenEffect>() : null;

    public float value
    {
        get => sheen != null ? sheen.SheenAnimationValue : 1f;
        set { if (sheen != null) sheen.SheenAnimationValue = value; }
    }

    protected override void OnUpdate(float factor, bool isFinished) =>
        value = Mathf.Lerp(dataCache.from, dataCache.to, factor);
}
