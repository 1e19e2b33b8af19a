/*
 * Supplies the scene and the builders that the effects group tests share. A test composes entries
 * into a definition, hands it to a player through Player or Normal, and follows the outcome in the
 * target's canvas group or in the counter from CountFinished. The constructor runs one frame, so
 * the target is already set up when a test begins.
 */
namespace KWGUI.Tests.EffectsGroups;

/// <summary>A canvas target with a canvas group, fade fabs and players built inactive so their fields are set before they wake.</summary>
public abstract class EffectsGroupFixture : EngineTest
{
    protected readonly GameObject target;
    protected CanvasGroup Group => target.GetComponent<CanvasGroup>()!;

    protected EffectsGroupFixture()
    {
        KWGUIDebug.DebugLevel = DebugLogLevels.All;
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        target = new GameObject("Target", typeof(RectTransform), typeof(CanvasGroup));
        target.transform.SetParent(canvas.transform, false);
        host.RunFrame();
    }

    /// <summary>A fade of the canvas group from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/>, linear.</summary>
    protected static KWTweenFab Fade(float from, float to, float duration = 1f) => KWEffectDefinitions.Fab("Fade", go =>
    {
        var d = go.AddComponent<TweenDefinitionAlphaCanvasGroup>();
        d.from = from;
        d.to = to;
        d.duration = duration;
        d.animationCurve = null;
    })!;

    /// <summary>
    /// Files each entry in the list for its runtime type, and one of the plain base type under
    /// customs. Arguments of one kind keep their order, so a test can reach an entry by index.
    /// </summary>
    protected static KWEffectsGroupDefinition Definition(params KWPlayableObjectDefinition[] entries)
    {
        var def = KWEffectDefinitions.Create();
        foreach (var e in entries)
        {
            switch (e)
            {
                case KWPlayableTweenObjectDefinition t: def.tweens.Add(t); break;
                case KWPlayableAudioObjectDefinition a: def.audios.Add(a); break;
                case KWPlayableAnimationObjectDefinition a: def.animations.Add(a); break;
                case KWPlayableParticleSystemObjectDefinition p: def.particleSystems.Add(p); break;
                default: def.customs.Add(e); break;
            }
        }
        return def;
    }

    protected static KWPlayableObjectDefinition Custom(float delay, bool unscaled) =>
        new() { startDelay = delay, unscaledTime = unscaled, didSetDefaultValues = true };

    /// <summary>Adds a player to <paramref name="on"/> while it is inactive, lets <paramref name="setUp"/> fill it, then wakes it.</summary>
    protected static T Player<T>(GameObject on, Action<T> setUp) where T : KWEffectsGroupPlayer
    {
        // The former state is put back instead of forcing the object on, so a player added to a
        // sleeping object stays asleep.
        bool wasActive = on.activeSelf;
        on.SetActive(false);
        var p = on.AddComponent<T>();
        setUp(p);
        on.SetActive(wasActive);
        return p;
    }

    /// <summary>
    /// The target is assigned before the caller's set-up runs, so a test can still replace it
    /// there.
    /// </summary>
    protected T Player<T>(Action<T> setUp) where T : KWEffectsGroupPlayer => Player(new GameObject("Player"), (T p) =>
    {
        p.TweenTarget = target;
        setUp(p);
    });

    /// <summary>
    /// Missing effect settings are replaced by default ones, while a null definition or trigger is
    /// passed on as it is.
    /// </summary>
    protected KWEffectsGroupNormal Normal(KWEffectsGroupDefinition? definition, EGEffectSettings? settings = null,
        KWEffectGroupTriggerSettings? trigger = null) => Player<KWEffectsGroupNormal>(p =>
    {
        p.definition = definition;
        p.effectSettings = KWEffectGroupEffectSettings.Create(settings ?? new EGEffectSettings());
        p.triggerSettings = trigger;
    });

    /// <summary>
    /// Counts from this call onward and misses earlier reports. The one-element array gives the
    /// callback and the test the same counter.
    /// </summary>
    protected static int[] CountFinished(KWEffectsGroupPlayer p)
    {
        var count = new int[1];
        p.AddOnFinishedEvent(() => count[0]++);
        return count;
    }
}
