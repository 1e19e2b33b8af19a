namespace Flume.Game.Screens;

using KWEffectsGroupPlayer = KWGUI.KWEffectsGroupPlayer;

/// <summary>The plainest effect of an overlay: playing it shows (or hides) its target and finishes at once.</summary>
public class ShowHideEffect : KWEffectsGroupPlayer
{
    public GameObject? target;
    public bool show = true;

    public override void Play(bool forward)
    {
        var go = target ? target! : gameObject;
        go.SetActive(show == forward);
        OnEffectFinished();
    }
}
