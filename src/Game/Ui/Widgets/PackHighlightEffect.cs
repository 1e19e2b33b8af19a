namespace Flume.Game.Ui;

using Flume.Game.Core;
using Flume.Game.Ui;

/// <summary>
/// The highlight object of a cell or pack offer. One switch for all of them: screens that cover the menu turn it off
/// while they show and on again when they leave.
/// </summary>
public class PackHighlightEffect : MonoBehaviour
{
    static bool shouldHighlight;

    static PackHighlightEffect() => EngineStatics.RegisterReset(() => shouldHighlight = false);

    public GameObject? objectHighlightEffect;
    bool applied;

    public static bool ShouldHighlight => shouldHighlight;

    public static void SetHighlightEffect(bool enabled) => shouldHighlight = enabled;

    protected override void OnEnable() => Apply();

    protected override void Update()
    {
        if (applied != shouldHighlight) Apply();
    }

    void Apply()
    {
        applied = shouldHighlight;
        GUIUtil.SetActive(objectHighlightEffect, applied);
    }

    protected override void OnDisable() => GUIUtil.SetActive(objectHighlightEffect, false);
}
