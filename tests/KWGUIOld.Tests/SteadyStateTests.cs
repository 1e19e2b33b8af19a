/*
 * Measures the managed memory allocated per frame while looping tweens, a playing group, an
 * animated widget and a shown navigation stack run together. Everything is set up and warmed up
 * first, then the thread's allocation counter is read before and after 30 frames and must not have
 * grown.
 */
namespace KWGUIOld.Tests;

[Collection(EngineCollection.Name)]
public sealed class SteadyStateTests : Navigation.NavigationFixture
{
    [Fact]
    public void Looping_tweens_a_playing_group_animated_values_and_a_shown_stack_allocate_nothing_per_frame()
    {
        var nav = Nav("Nav", Screen("Root", active: true));
        nav.PushViewController(Screen("A"), false);

        var target = Child(canvas, "Target", typeof(Image));
        var fabObject = new GameObject("Pulse");
        fabObject.SetActive(false);
        var pulse = fabObject.AddComponent<TweenScale>();
        // PingPong never ends by itself, so the group is still playing throughout the measurement.
        pulse.style = UITweener.Style.PingPong;
        pulse.to = new Vector3(1.2f, 1.2f, 1.2f);
        var fab = fabObject.AddComponent<KWTweenFab>();
        fab.tweeners.Add(new KWTweenFab.TweenObject { tween = pulse });
        var group = target.AddComponent<KWEffectsGroup>();
        group.tweens.Add(new KWPlayableTweenObject { tweenFab = fab });
        group.audios.Add(new KWPlayableAudioObject { audioName = "loop", startDelay = 5f });
        var alpha = target.AddComponent<TweenAlpha>();
        alpha.style = UITweener.Style.Loop;
        alpha.from = 0.5f;
        group.Play(true);
        alpha.Play(true);
        Child(canvas, "Widget").AddComponent<AnimatedWidget>().width = 20;

        // These frames let one-time allocations, such as those on first use, happen before the
        // counter is read.
        host.RunFrames(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes over 30 frames");
        // Zero bytes would prove nothing if the work had stopped, so the group, the fab's instance
        // and the alpha tween must still be running. The instance is checked because the template
        // is inactive.
        Assert.True(group.isPlaying);
        var instance = (TweenScale)group.tweens[0]!.tweenFabInstance!.tweeners[0].tween!;
        Assert.True(instance.enabled && alpha.enabled, "the tweens ran while measured");
    }
}
