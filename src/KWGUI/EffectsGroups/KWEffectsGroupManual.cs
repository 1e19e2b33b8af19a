namespace KWGUI;

/// <summary>A player played by code.</summary>
public class KWEffectsGroupManual : KWEffectsGroupSingle
{
    public KWEffectsGroupDefinition? definition;

    /// <summary>A new group over the definition with the manual settings; the caller keeps it.</summary>
    public virtual KWEffectsGroup InitEffectsGroup() =>
        BuildGroup("the group", ManualTrigger, ManualEffect, true, definition, OnEffectFinished);

    protected override void InitSub() => group = InitEffectsGroup();
}
