/*
 * Checks that the currency display follows the wallet, that the currency pictures come from a
 * single referencer, and that the menu's enabler reacts to the name of the active scene. The
 * wallet belongs to the shared player data, so a test writes its balances first and then changes
 * them through Earn, which fires the event the indicator listens to. The enabler works through
 * static flags, which are cleared before the scene loads.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Ui;
using Flume.Game.Data;
using Flume.Game.Screens;
using Flume.TestKit;
using Flume.Game.Economy;

/// <summary>The small currency widgets: the balances kept current, the currency pictures, and the menu opened on its own.</summary>
public sealed class CurrencyWidgetsTests : EngineTest
{
    static PlayerCurrencyModel Currencies => GameController.PlayerData.Currencies;

    /// <summary>
    /// Adds to both balances and fires the change event, while saving and tracking stay off. A
    /// negative amount takes away, as with the two diamonds below.
    /// </summary>
    static void Earn(int gold, int diamonds)
    {
        Currencies.AddGold(gold, "Test", "Test", "", trackDifference: false, saveAutomatically: false, trackEarnedCurrency: false, fireCurrencyChangedEvent: true);
        Currencies.AddDiamonds(diamonds, "Test", "Test", "", trackDifference: false, saveAutomatically: false, trackEarnedCurrency: false, fireCurrencyChangedEvent: true);
    }

    [Fact]
    public void The_missing_gold_popups_balances_follow_the_wallet_while_shown_and_show_it_afresh_when_shown_again()
    {
        PlatformFakes.Install();
        // The fields are written directly, without going through Earn, so the first texts must
        // come from the popup reading the wallet as it is shown.
        Currencies.currencyData.goldAmount = 1234567;
        Currencies.currencyData.diamondAmount = 12;
        var popup = MissingGoldPopup.Build(Ui.Canvas("Canvas", 10));
        var indicator = popup.GetComponentInChildren<PlayerCurrencyIndicator>(includeInactive: true)!;
        popup.gameObject.SetActive(true);
        Assert.Equal(("1234567", "12"), (indicator.goldText!.text, indicator.diamondText!.text));

        Earn(100, -2);
        Assert.Equal(("1234667", "10"), (indicator.goldText.text, indicator.diamondText.text));

        // Hidden, it hears nothing; shown again, it reads the wallet as it is then.
        popup.gameObject.SetActive(false);
        // Two changes are missed while hidden: gold goes from 1234667 to 1234000 and diamonds from
        // 10 to 15. The text keeps the old gold until the popup is active again.
        Earn(-667, 5);
        Assert.Equal("1234667", indicator.goldText.text);
        popup.gameObject.SetActive(true);
        Assert.Equal(("1234000", "15"), (indicator.goldText.text, indicator.diamondText.text));
    }

    [Fact]
    public void Each_currency_has_its_own_icon_and_image_from_one_shared_referencer_and_an_unknown_one_is_refused()
    {
        var types = new[] { CurrencyType.Gold, CurrencyType.Diamonds, CurrencyType.XP };
        var icons = types.Select(t => t.GetCurrencyIcon()).ToList();
        var images = types.Select(t => t.GetCurrencyImage()).ToList();
        Assert.All(icons.Concat(images), Assert.NotNull);
        // Compares the pictures by distinct count, so two currencies sharing one picture would
        // fail even though none is null.
        Assert.Equal(3, icons.Distinct().Count());
        Assert.Equal(3, images.Distinct().Count());
        Assert.NotSame(CurrencyType.Gold.GetCurrencyIcon(), CurrencyType.Gold.GetCurrencyImage());
        Assert.Same(CurrencyImageReferencer.Instance, CurrencyImageReferencer.Instance);

        // A second referencer must remove itself and leave the first in place. The frame gives it
        // time to go, and a destroyed object then counts as false.
        var stray = new GameObject("Second").AddComponent<CurrencyImageReferencer>();
        host.RunFrame();
        Assert.False(stray);
        Assert.NotNull(CurrencyImageReferencer.Instance);

        // Values on either side of the enum throw instead of yielding null, and the message
        // carries the number, which helps to find bad data.
        var error = Assert.Throws<ArgumentException>(() => ((CurrencyType)7).GetCurrencyImage());
        Assert.Contains("Trying to GetCurrencyImage with invalid CurrencyType 7", error.Message);
        Assert.Throws<ArgumentException>(() => ((CurrencyType)(-1)).GetCurrencyIcon());
    }

    [Theory]
    [InlineData("MenuOnItsOwn", true)]
    [InlineData(Constants.C_SCENE_LAUNCHSCENE, false)]
    public void The_menu_opened_on_its_own_lets_the_top_bar_and_the_daily_bonus_show_and_one_under_the_splash_waits(string activeScene, bool allowed)
    {
        // The scene holds nothing but the enabler, so the flags can be traced to it. The same
        // content is loaded under both names, which leaves the name as the difference between
        // being allowed and waiting.
        SceneCatalog.Register(activeScene, () => new GameObject("Enabler").AddComponent<PlayerStatsEnablerFromGUI>());
        // Static flags survive from one test to the next; without clearing them an earlier true
        // could pass for this scene's result.
        MainMenuViewController.CanShowDailyLogin = false;
        PlayerStatsView.CanPlayTransition = false;
        SceneManager.LoadScene(activeScene);
        host.RunFrames(2);
        Assert.Equal((allowed, allowed), (MainMenuViewController.CanShowDailyLogin, PlayerStatsView.CanPlayTransition));
    }
}
