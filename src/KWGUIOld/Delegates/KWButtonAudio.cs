namespace KWGUIOld;

/// <summary>Plays named sounds for a legacy button's click, press, release and hover changes through the application's hook.</summary>
public class KWButtonAudio : MonoBehaviour
{
    public delegate void OnPlayAudio(string audioName);

    static KWButtonAudio()
    {
        EngineStatics.RegisterReset(() => onPlayAudio = null);
        KWMemberRegistry.RegisterMethod<KWButtonAudio>(nameof(OnClick), b => b.OnClick());
        KWMemberRegistry.RegisterMethod<KWButtonAudio, string>(nameof(PlayAudio), (b, audioName) => b.PlayAudio(audioName));
    }

    /// <summary>Process-wide; whoever sets it owns it. The library itself plays no sound.</summary>
    public static OnPlayAudio? onPlayAudio;

    public string clickSound = "";
    public string pressSound = "";
    public string releaseSound = "";
    public string hoverInSound = "";
    public string hoverOutSound = "";
    public bool wasSelected;

    public void OnClick() => PlayAudio(clickSound);

    public void OnPress(bool pressed) => PlayAudio(pressed ? pressSound : releaseSound);

    public void OnHover(bool over) => HoverOrSelect(over);

    public void OnSelect(bool selected) => HoverOrSelect(selected);

    /// <summary>Hover and selection share one state: a report that does not change it plays nothing.</summary>
    void HoverOrSelect(bool state)
    {
        if (state == wasSelected) return;
        wasSelected = state;
        PlayAudio(state ? hoverInSound : hoverOutSound);
    }

    public void PlayAudio(string audioName)
    {
        if (onPlayAudio == null)
        {
            KWGUIDebug.LogError("KWButtonAudio: no audio hook is set, cannot play '" + audioName + "'", this);
            return;
        }
        onPlayAudio(audioName);
    }
}
