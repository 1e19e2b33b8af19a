/*
 * Follows effects group players from Play to their finished report: direction, delays, clocks,
 * inactive targets, replays, stops, in and out pairs, sounds, particles and missing assets. A test
 * builds a definition, gives it to a player, steps frames on the host, and then reads the target's
 * alpha or active state and the number of reports. Fades are linear, so a one-second fade from 0
 * to 1 has an alpha equal to the seconds played. Several checks come straight after a call with no
 * frame between, which pins down that the effect happens inside that call.
 */
namespace KWGUI.Tests.EffectsGroups;

public sealed class EffectsGroupTests : EffectsGroupFixture
{
    [Fact]
    public void A_group_plays_forward_then_backward_and_reports_each_play_once()
    {
        var p = Player<KWEffectsGroupManual>(m => m.definition = Definition(KWEffectDefinitions.Tween(Fade(0, 1), unscaledTime: false)));
        var finished = CountFinished(p);

        p.Play(true);
        Assert.True(p.IsPlaying());
        host.RunFor(0.5f);
        // Half of a one-second fade gives about 0.5; the range leaves room for the size of the
        // frame steps.
        Assert.InRange(Group.alpha, 0.4f, 0.6f);
        host.RunFor(0.6f);
        Assert.Equal(1f, Group.alpha);
        Assert.False(p.IsPlaying());
        // The extra half second would expose a report that repeats in the frames after the end.
        host.RunFor(0.5f);
        Assert.Equal(1, finished[0]);

        // The same fade now runs from 1 back to 0 and adds its own report, which makes two.
        p.Play(false);
        host.RunFor(1.1f);
        Assert.Equal(0f, Group.alpha);
        host.RunFor(0.5f);
        Assert.Equal(2, finished[0]);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void While_the_game_is_paused_only_entries_on_real_time_move(bool unscaled, bool moves)
    {
        var p = Player<KWEffectsGroupManual>(m => m.definition = Definition(
            KWEffectDefinitions.Tween(Fade(0, 1), unscaledTime: unscaled), Custom(0.5f, unscaled)));
        var finished = CountFinished(p);
        // A time scale of 0 halts scaled time only. On real time the fade stands near 0.6 after
        // 0.6 s and is over after 1.1 s; on scaled time neither entry moves and the group goes on
        // playing.
        Time.timeScale = 0;
        p.Play(true);
        host.RunFor(0.6f);
        Assert.Equal(moves, Group.alpha > 0.5f);
        host.RunFor(0.5f);
        Assert.Equal(moves ? 1 : 0, finished[0]);
        Assert.Equal(!moves, p.IsPlaying());
    }

    [Fact]
    public void A_delayed_entry_starts_in_the_frame_its_remaining_delay_drops_below_zero()
    {
        var fab = Fade(0, 1, duration: 10f);
        var p = Player<KWEffectsGroupManual>(m => m.definition = Definition(KWEffectDefinitions.Tween(fab, delay: 0.6f)));
        Group.alpha = 0.3f;
        p.Play(true);
        // Two steps leave 0.6 - 0.5 = 0.1 s of delay; the third takes it to -0.15 and starts the
        // tween.
        host.RunFrames(2, 0.25f);
        // Waiting tweens leave the target alone.
        Assert.Equal(0.3f, Group.alpha);
        Assert.False(p.effectGroup.tweens[0].IsPlaying());
        host.RunFrame(0.25f);
        Assert.True(p.effectGroup.tweens[0].IsPlaying());
        // A ten-second fade moves only 0.025 in a frame of 0.25 s, so a value this small shows
        // that the tween has just begun and has overwritten the 0.3.
        Assert.InRange(Group.alpha, 0.01f, 0.06f);
    }

    /// <summary>
    /// Two conditions decline the play and report it finished, one wakes the target first, and one
    /// plays on a target that stays inactive.
    /// </summary>
    [Theory]
    [InlineData(EnableCondition.DoNothing, false, 1)]
    [InlineData(EnableCondition.IgnoreDisabledState, false, 1)]
    [InlineData(EnableCondition.EnableThenPlay, true, 0)]
    [InlineData(EnableCondition.PlayAnyway, false, 0)]
    public void An_inactive_target_is_handled_by_the_enable_condition(EnableCondition condition, bool activated, int finishedInPlay)
    {
        var p = Normal(Definition(KWEffectDefinitions.Tween(Fade(0, 1))), new EGEffectSettings { ifTargetDisabledOnPlay = condition });
        var finished = CountFinished(p);
        target.SetActive(false);
        p.Play(true);
        Assert.Equal(activated, target.activeSelf);
        // No frame has run yet, so a report counted here was raised within Play, and a listener
        // must be ready for it before Play returns.
        Assert.Equal(finishedInPlay, finished[0]);
        Assert.Equal(finishedInPlay == 0, p.IsPlaying());
    }

    [Fact]
    public void Disable_after_forward_hides_the_target_when_its_tweens_stop_or_at_once_without_tweens()
    {
        var settings = new EGEffectSettings { whenFinished = DisableCondition.DisableAfterForward };
        var noTweens = Normal(Definition(Custom(0.2f, true)), settings);
        noTweens.Play(true);
        // The custom entry still has 0.2 s of delay to go, yet the target is hidden already:
        // without tweens there is nothing to wait for.
        Assert.False(target.activeSelf);

        // While it plays, a group without tweens keeps hiding the target every frame.
        noTweens.ForceStopManual();
        target.SetActive(true);
        var withTween = Normal(Definition(KWEffectDefinitions.Tween(Fade(0, 1, duration: 0.5f))), settings);
        withTween.Play(true);
        // At 0.3 s the half-second fade is still running and the target shows; at 0.7 s it has
        // ended and the target is hidden.
        host.RunFor(0.3f);
        Assert.True(target.activeSelf);
        host.RunFor(0.4f);
        Assert.False(target.activeSelf);
    }

    [Theory]
    [InlineData(ResetOnPlay.RestartTween, 0f)]
    [InlineData(ResetOnPlay.ContinueFromCurrent, 0.5f)]
    [InlineData(ResetOnPlay.RestartIfNotPlaying, 0.5f)]
    public void Playing_again_mid_way_restarts_or_continues_by_the_reset_setting(ResetOnPlay reset, float alphaAfterReplay)
    {
        var p = Normal(Definition(KWEffectDefinitions.Tween(Fade(0, 1), unscaledTime: false)), new EGEffectSettings { onActivation = reset });
        p.Play(true);
        host.RunFor(0.5f);
        // The second Play comes at alpha 0.5 and no frame follows, so the value read is the one
        // Play itself left: 0 after a restart, 0.5 where the running tween keeps its place.
        p.Play(true);
        Assert.Equal(alphaAfterReplay, Group.alpha, 0.05f);
    }

    [Fact]
    public void Disabling_a_playing_player_puts_its_tweens_at_their_end_and_reports_once()
    {
        var p = Normal(Definition(KWEffectDefinitions.Tween(Fade(0, 1))));
        var finished = CountFinished(p);
        p.Play(true);
        host.RunFor(0.2f);
        // Switching the object off at about 0.2 jumps the fade to its end value and reports in the
        // same call.
        p.gameObject.SetActive(false);
        Assert.Equal(1f, Group.alpha);
        Assert.Equal(1, finished[0]);
        // The play is already over, so another round of on and off must not report again.
        p.gameObject.SetActive(true);
        p.gameObject.SetActive(false);
        Assert.Equal(1, finished[0]);

        // A player that was never started also reports when disabled, so a report alone does not
        // prove that Play was called.
        var neverPlayed = Normal(Definition(KWEffectDefinitions.Tween(Fade(0, 1))));
        var reported = CountFinished(neverPlayed);
        neverPlayed.gameObject.SetActive(false);
        Assert.Equal(1, reported[0]);
    }

    [Fact]
    public void A_forced_stop_ends_the_play_without_a_report_and_a_later_play_starts_afresh()
    {
        var p = Player<KWEffectsGroupManual>(m => m.definition = Definition(KWEffectDefinitions.Tween(Fade(0, 1))));
        var finished = CountFinished(p);
        p.Play(true);
        host.RunFor(0.5f);
        // Unlike disabling, this raises no report, so whoever waits for one has to be told in
        // another way.
        p.ForceStopManual();
        Assert.False(p.IsPlaying());
        host.RunFor(1f);
        Assert.Equal(0, finished[0]);
        p.Play(true);
        // The fade had reached 0.5 before the stop; an alpha near 0 shows that the new play does
        // not resume from there.
        Assert.True(Group.alpha < 0.05f);
        host.RunFor(1.1f);
        Assert.Equal(1, finished[0]);
    }

    [Fact]
    public void An_in_and_out_pair_starts_hidden_and_moves_only_its_in_group_to_the_hidden_and_shown_states()
    {
        Group.alpha = 0.3f;
        var pair = Player<KWEffectsGroupInOut>(p =>
        {
            p.inDefinition = Definition(KWEffectDefinitions.Tween(Fade(0, 1)));
            p.outDefinition = Definition(KWEffectDefinitions.Tween(Fade(1, 0.2f)));
        });
        // Waking the pair is enough to put the target at the start of the in fade, replacing the
        // 0.3.
        Assert.Equal(0f, Group.alpha);
        // The values tell the two groups apart: skipping the out fade would give 0.2 and resetting
        // it would give 1.
        pair.SkipToEnd();
        Assert.Equal(1f, Group.alpha);
        pair.ResetToStart();
        Assert.Equal(0f, Group.alpha);

        // Attached after the skip and the reset, so the two reports expected below belong to the
        // two plays.
        var finished = CountFinished(pair);
        pair.Play(true);
        host.RunFor(1.1f);
        Assert.Equal(1f, Group.alpha);
        pair.Play(false);
        Assert.True(pair.outEffectGroup.IsPlaying);
        host.RunFor(1.1f);
        // 0.2 is where the out fade ends. Had the in fade been played backward, the alpha would be
        // 0.
        Assert.Equal(0.2f, Group.alpha, 0.001f);
        Assert.Equal(2, finished[0]);
    }

    [Fact]
    public void Sounds_left_out_of_the_finished_check_finish_at_once_and_particles_in_it_wait_until_they_stop()
    {
        var playing = new List<string>();
        var settings = new GameObject("Settings").AddComponent<SoundSettings>();
        settings.playing = playing;

        var sound = KWEffectDefinitions.Sound("sfx_whoosh");
        var p = Player<KWEffectsGroupManual>(m => m.definition = Definition(sound));
        var finished = CountFinished(p);
        p.Play(true);
        Assert.Equal(new[] { "sfx_whoosh" }, playing);
        // The sound is still in the list, but it is left out of the finished check, so one frame
        // completes the group.
        host.RunFrame();
        Assert.Equal(1, finished[0]);
        // The flag is changed on the definition after the player was built, and the next play
        // already follows it.
        sound.includeInIsFinishedCheck = true;
        p.Play(true);
        host.RunFrames(3);
        Assert.Equal(1, finished[0]);
        // Emptying the list ends the sound: the settings then answer that it is not playing, and
        // the next frame reports.
        playing.Clear();
        host.RunFrame();
        Assert.Equal(2, finished[0]);

        var template = Templates.Build(() => new GameObject("Sparks", typeof(ParticleSystem)))!.GetComponent<ParticleSystem>()!;
        var particles = new KWPlayableParticleSystemObjectDefinition { particleSystemPrefab = template, didSetDefaultValues = true };
        var q = Player<KWEffectsGroupManual>(m => m.definition = Definition(particles));
        var done = CountFinished(q);
        // The particle instance exists under the target before the first Play, because it is made
        // when the player wakes.
        var instance = q.effectGroup.particleSystems[0].particleSystemInstance!;
        Assert.Same(target.transform, instance.transform.parent);
        q.Play(true);
        host.RunFrames(3);
        Assert.Equal(0, done[0]);
        instance.Stop();
        host.RunFrame();
        Assert.Equal(1, done[0]);
    }

    /// <summary>
    /// Keeps the names of playing sounds in a list instead of using real audio, so a test can end a
    /// sound by editing that list. The name doubles as the instance handle, which is why stopping
    /// casts it back to a string.
    /// </summary>
    sealed class SoundSettings : KWGUISettings
    {
        public List<string> playing = new();
        public override object? OnPlayAudioByStringEffect(string audioName, Transform? parent) { playing.Add(audioName); return audioName; }
        public override void OnStopAudioByStringEffect(object? audioInstanceToStop) => playing.Remove((string)audioInstanceToStop!);
        public override bool OnIsPlayingAudioStringEffect(string audioName) => playing.Contains(audioName);
    }

    [Fact]
    public void A_missing_definition_or_settings_asset_logs_an_error_and_counts_as_finished()
    {
        var noDefinition = Normal(null);
        Assert.True(log.Contains(LogType.Error, "has no effects group definition"));
        var finished = CountFinished(noDefinition);
        noDefinition.Play(true);
        // The report comes within Play, so code waiting for the effect to end carries on even
        // without a definition.
        Assert.Equal(1, finished[0]);
        Assert.False(noDefinition.IsPlaying());

        // Cleared so that the next check cannot be met by a message from the case before.
        log.Clear();
        // Built through Player because Normal would fill in default settings and hide the case.
        var noSettings = Player<KWEffectsGroupNormal>(p => p.definition = Definition(KWEffectDefinitions.Tween(Fade(0, 1))));
        Assert.True(log.Contains(LogType.Error, "has no effect settings"));
        var reported = CountFinished(noSettings);
        noSettings.Play(true);
        Assert.Equal(1, reported[0]);

        log.Clear();
        Assert.Null(KWEffectDefinitions.Load("No/Such/Effect"));
        Assert.True(log.Contains(LogType.Error, "no effects group definition named \"No/Such/Effect\""));
    }

    [Fact]
    public void Entries_are_named_after_what_they_play_and_their_place()
    {
        var animated = new GameObject("Flag").AddComponent<Animation>();
        var def = Definition(KWEffectDefinitions.Tween(Fade(0, 1)), KWEffectDefinitions.Tween(null), KWEffectDefinitions.Sound("sfx_pop"),
            new KWPlayableAnimationObjectDefinition { animation = animated }, Custom(0, true));
        def.UpdateNames();
        // The number is the place within the entry's own list, so it starts again at 0 for sounds,
        // animations and customs. A tween without a fab falls back to the name "Element".
        Assert.Equal(new[] { "Fade (0)", "Element (1)" }, def.tweens.Select(t => t.dynamicName));
        Assert.Equal("sfx_pop (0)", def.audios[0].dynamicName);
        Assert.Equal("Flag (0)", def.animations[0].dynamicName);
        Assert.Equal("Element (0)", def.customs[0].dynamicName);
    }
}
