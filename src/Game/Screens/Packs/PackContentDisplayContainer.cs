namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Ui;

/// <summary>
/// Animates the menu's promotion area in and out. A request made while an effect runs is carried out once it ends,
/// and the area's object goes off only after the last out effect has ended, so an effect cut short by the object
/// going off can't leave the area waiting for an end that never comes.
/// </summary>
public class PackContentDisplayContainer : MonoBehaviour
{
    public List<KWEffectsGroupPlayer?> inEffects = new();
    public List<KWEffectsGroupPlayer?> outEffects = new();
    int playingAnimations;
    bool isHidden = true;
    bool shouldBeHidden = true;
    bool registered;

    public bool IsHidden => isHidden;
    public int PlayingAnimations => playingAnimations;

    protected override void Awake() => RegisterEnds();

    void RegisterEnds()
    {
        if (registered) return;
        registered = true;
        foreach (var effect in inEffects) effect?.AddOnFinishedEvent(OnEffectEnded);
        foreach (var effect in outEffects) effect?.AddOnFinishedEvent(OnEffectEnded);
    }

    protected override void OnEnable() => playingAnimations = 0;

    public void Show()
    {
        shouldBeHidden = false;
        AttemptPlayAnimation();
    }

    public void Hide()
    {
        shouldBeHidden = true;
        AttemptPlayAnimation();
    }

    void AttemptPlayAnimation()
    {
        RegisterEnds();
        if (playingAnimations > 0 || shouldBeHidden == isHidden) return;
        if (shouldBeHidden)
        {
            PackHighlightEffect.SetHighlightEffect(false);
            isHidden = true;
            foreach (var effect in inEffects) effect?.ResetToStart();
            playingAnimations = CountOf(outEffects);
            foreach (var effect in outEffects) effect?.Play(true);
            if (playingAnimations == 0) gameObject.SetActive(false);
        }
        else
        {
            gameObject.SetActive(true);
            PackHighlightEffect.SetHighlightEffect(true);
            isHidden = false;
            foreach (var effect in outEffects) effect?.ResetToStart();
            playingAnimations = CountOf(inEffects);
            foreach (var effect in inEffects) effect?.Play(true);
        }
    }

    static int CountOf(List<KWEffectsGroupPlayer?> effects) => effects.Count(e => e != null);

    void OnEffectEnded()
    {
        if (playingAnimations > 0) playingAnimations--;
        if (playingAnimations == 0 && isHidden) gameObject.SetActive(false);
        AttemptPlayAnimation();
    }
}
