namespace KWGUI;

/// <summary>
/// The runtime effects group a player builds: it owns its playables (tween fab instances among them) and hands them
/// its player, whose target they act on, and its effect settings.
/// </summary>
public partial class KWEffectsGroup
{
    public KWEffectsGroup(KWEffectsGroupPlayer player, EGEffectSettings? effectSettings)
    {
        Player = player ?? throw new ArgumentNullException(nameof(player));
        EffectSettings = effectSettings ?? new EGEffectSettings();
    }

    public KWEffectsGroupPlayer Player { get; }

    public EGEffectSettings EffectSettings { get; }
}
