namespace KWGUI.Tests.Tweens;

/// <summary>A host, an effects group on a UI target, and a way to step tweens one frame at a time.</summary>
public abstract class TweenFixture : EngineTest
{
    protected readonly GameObject target;
    protected readonly Player player;
    protected readonly EGEffectSettings settings = new();
    protected readonly KWEffectsGroup group;

    public sealed class Player : KWEffectsGroupPlayer { }

    /// <summary>Records every sample it is given, so the algorithm can be checked without a real target.</summary>
    public sealed class Probe : UITweenerDefinition
    {
        public override UITweener Create(KWEffectsGroup owner) => new ProbeTweener(owner, this);
    }

    public sealed class ProbeTweener(KWEffectsGroup owner, Probe data) : UITweener(owner, data)
    {
        public readonly List<(float f, bool finished)> samples = new();
        protected override void OnUpdate(float factor, bool isFinished) => samples.Add((factor, isFinished));
    }

    protected TweenFixture()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        target = new GameObject("Target", typeof(RectTransform), typeof(CanvasGroup), typeof(Image));
        target.transform.SetParent(canvas.transform, false);
        player = target.AddComponent<Player>();
        player.UpdateTweenRefs();
        group = new KWEffectsGroup(player, settings);
        KWGUIDebug.DebugLevel = DebugLogLevels.All;
        host.RunFrame(0.25f);
    }

    protected T Define<T>(float duration = 1f, float delay = 0f, UITweenerDefinition.Style style = UITweenerDefinition.Style.Once)
        where T : UITweenerDefinition
    {
        var d = target.AddComponent<T>();
        d.duration = duration;
        d.delay = delay;
        d.style = style;
        return d;
    }

    protected KWTweenFabInstance Instance(bool unscaled = false, params UITweenerDefinition?[] definitions)
    {
        var fab = target.AddComponent<KWTweenFab>();
        fab.tweeners.AddRange(definitions);
        return new KWTweenFabInstance(group, fab, unscaled);
    }

    /// <summary>Runs frames of <paramref name="dt"/> and steps the instance after each, as its group does.</summary>
    protected void Step(KWTweenFabInstance instance, int frames, float dt = 0.25f)
    {
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame(dt);
            instance.OnUpdate();
        }
    }
}
