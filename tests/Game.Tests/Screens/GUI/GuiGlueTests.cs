/*
 * Checks the two links between KWGUI and the game: KWGUIInputEngine, which reads buttons and axes
 * by name, and GameGUISettings, which stands behind the static sound calls of KWGUISettings. Key
 * changes go into InputState and are read after the next host frame, so each change is followed by
 * RunFrame.
 */
namespace Flume.Game.Tests.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Ui;

public sealed class GuiGlueTests : EngineTest
{
    [Fact]
    public void Gui_input_reads_the_named_buttons_and_axes_and_the_block_flag()
    {
        var input = new GameObject("Input").AddComponent<KWGUIInputEngine>();
        InputState.SetKey(KeyCode.Escape, true);
        host.RunFrame();
        // ButtonDown holds for the frame of the press only: it reads 1 here and 0 one frame later,
        // with the key still down.
        Assert.Equal(1f, input.GetInputValueFor(KWGUIInputType.ButtonDown, InputKeys.BACK));
        Assert.Equal(1f, input.GetInputValueFor(KWGUIInputType.Button, InputKeys.BACK));
        host.RunFrame();
        Assert.Equal(0f, input.GetInputValueFor(KWGUIInputType.ButtonDown, InputKeys.BACK));
        InputState.SetKey(KeyCode.Escape, false);
        InputState.SetKey(KeyCode.RightArrow, true);
        host.RunFrame();
        Assert.Equal(1f, input.GetInputValueFor(KWGUIInputType.ButtonUp, InputKeys.BACK));
        Assert.Equal(1f, input.GetInputValueFor(KWGUIInputType.AxisRaw, "Horizontal"));
        float smoothed = input.GetInputValueFor(KWGUIInputType.Axis, "Horizontal");
        // After one frame the smoothed axis is on its way from 0 to 1, while AxisRaw above is
        // already at 1.
        Assert.InRange(smoothed, 0.01f, 0.99f);
        // 9 is no defined input type; such a value reads as 0 instead of throwing.
        Assert.Equal(0f, input.GetInputValueFor((KWGUIInputType)9, "Horizontal"));

        Assert.False(input.GetIsInputBlocked());
        KWGUIInputEngine.BlockInput = true;
        Assert.True(input.GetIsInputBlocked());
    }

    [Fact]
    public void Gui_sounds_play_by_name_under_their_parent_and_stop_by_handle_and_hover_stays_silent()
    {
        new GameObject("Settings").AddComponent<GameGUISettings>();
        var parent = new GameObject("Button").transform;
        var handle = KWGUISettings.RaiseOnPlayAudioStringEffect("sfx_gui_click", parent);
        var sound = Assert.IsType<GUISoundObject>(handle);
        Assert.Same(parent, sound.transform.parent);
        Assert.True(KWGUISettings.RaiseIsPlayingAudioStringEffect("sfx_gui_click"));
        Assert.Contains("sfx_gui_click", AudioPlayer.PlayedSounds);

        // A plain string is not a handle, so this call must pass without an exception. The next
        // one, with the real handle, ends the sound.
        KWGUISettings.RaiseStopAudioStringEffect("not a sound");
        KWGUISettings.RaiseStopAudioStringEffect(handle);
        host.RunFrame();
        Assert.False(KWGUISettings.RaiseIsPlayingAudioStringEffect("sfx_gui_click"));

        // The hover sound gives no handle and never reaches the audio player, so callers must
        // accept null.
        Assert.Null(KWGUISettings.RaiseOnPlayAudioStringEffect(GameGUISettings.ButtonOverSound, null));
        Assert.DoesNotContain(GameGUISettings.ButtonOverSound, AudioPlayer.PlayedSounds);

        KWGUISettings.RaiseOnPlayAudioStringEffect("sfx_gui_whoosh", null);
        // Nobody stops this sound: it must have ended by itself after 1.1 s.
        host.RunFor(1.1f);
        Assert.False(KWGUISettings.RaiseIsPlayingAudioStringEffect("sfx_gui_whoosh"));
    }
}
