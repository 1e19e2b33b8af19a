namespace Flume.Game.Screens;

using Flume.Game.Core;

/// <summary>
/// The menu's top bar: player level and the two currencies, and the back button the screens share. A screen makes
/// its own handler <see cref="CurrentBackAction"/> while it shows and clears it only when it is still its own.
/// </summary>
public partial class PlayerStatsView : MonoBehaviour
{
    static PlayerStatsView? instance;

    static PlayerStatsView() => EngineStatics.RegisterReset(() =>
    {
        CanPlayTransition = false;
        CurrentBackAction = null;
        instance = null;
    });

    /// <summary>Set by the splash sequence and every return to the menu; the view reads and clears it.</summary>
    public static bool CanPlayTransition { get; set; }

    /// <summary>What the shared back button does; null leaves it without effect.</summary>
    public static Action? CurrentBackAction { get; set; }

    public GameObject? statsPanel;
    public GameObject? backButton;
    public Text? levelText;
    public Text? goldText;
    public Text? diamondsText;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    readonly long[] shown = [long.MinValue, long.MinValue, long.MinValue];

    protected override void Update()
    {
        var player = GameController.PlayerData;
        SetNumber(0, levelText, player.Experience.PreviousLevel);
        SetNumber(1, goldText, player.Currencies.currencyData.goldAmount);
        SetNumber(2, diamondsText, player.Currencies.currencyData.diamondAmount);
    }

    // Written only on change, so a steady menu frame makes no text.
    void SetNumber(int slot, Text? text, long value)
    {
        if (text == null || shown[slot] == value) return;
        shown[slot] = value;
        text.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static void ShowPlayerStats() => SetShown(true);

    public static void HidePlayerStats() => SetShown(false);

    static void SetShown(bool shown)
    {
        if (instance && instance!.statsPanel) instance.statsPanel!.SetActive(shown);
    }

    public static void SetBackButtonShown(bool shown)
    {
        if (instance && instance!.backButton) instance.backButton!.SetActive(shown);
    }

    public static bool IsBackButtonShown => instance && instance!.backButton && instance.backButton!.activeSelf;

    /// <summary>Clears the shared back action when it is still <paramref name="action"/>.</summary>
    public static void ClearBackAction(Action action)
    {
        if (CurrentBackAction == action) CurrentBackAction = null;
    }

    public void OnBackButtonClick() => CurrentBackAction?.Invoke();
}
