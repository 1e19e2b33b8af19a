namespace Flume.Game.Ui;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;
using KWGUI;

/// <summary>
/// Picks the one promotion a return to the main menu may show by walking the remote list of promo kinds from where
/// the last walk stopped, skipping kinds that do not apply now, and shows the screens it owns (rate the app, the
/// cross-promotions, the editor tease) over a dimmed background. The pack preview and the daily-challenge promo are
/// shown by the menu itself.
/// </summary>
public sealed class PromoScreenShower : SingleSceneSingleton<PromoScreenShower>
{
    public KWNavigationController? mainNavigationController;
    public GameObject? backgroundPanel;
    public List<KWEffectsGroupPlayer?> backgroundInEffects = new();
    public List<KWEffectsGroupPlayer?> backgroundOutEffects = new();
    public AppPromoViewController? crossAppPromo;
    public KWViewController? levelEditorTeaseViewController;
    public RateAppPromoViewController? rateAppPromo;

    /// <summary>Offered for a pack preview shown over the menu; nothing sets it.</summary>
    public static bool IsShowingPreviewPopup { get; set; }

    static PromoScreenShower() => EngineStatics.RegisterReset(() => IsShowingPreviewPopup = false);

    const int WalkSteps = 10;
    const int RewardedWalkSteps = 20;
    const string GermanCulture = "de-DE";

    static void DebugLine(string text)
    {
        if (GameController.debugMessagesActive) Debug.Log(text);
    }

    /// <summary>
    /// Walks at most 10 − <paramref name="tries"/> entries from <paramref name="index"/> and answers the kind it chose
    /// (as its number), having stored where the next walk starts; the rate and cross-promotion kinds are shown too.
    /// </summary>
    public int DeterminePromoPopup(int index, int tries)
    {
        var player = GameController.PlayerData;
        var settings = GameController.DataSheet.Settings;
        int steps = WalkSteps - tries;
        while (steps > 0)
        {
            if (GameController.Instance is not { } controller || !controller.MayShowPromosOrPopups) return (int)PromoType.Unkown;
            var type = settings.GetPromotypeForIndex(index);
            bool choose;
            switch (type)
            {
                case PromoType.Unkown:
                    index = 0;
                    steps--;
                    continue;
                case PromoType.AnimatedPack:
                    player.PreviewPackToShowIndex++;
                    int packId = settings.GetNumberInCommaSeparatedString(DataSettingIdentifier.PackPreviewOrderByID, player.PreviewPackToShowIndex);
                    if (packId == -1)
                    {
                        // Past the end of the order: the next step reads this entry again and starts at the first pack.
                        player.PreviewPackToShowIndex = -1;
                        steps--;
                        continue;
                    }
                    choose = GameController.DataSheet.IAPPacks.GetById(packId) != null && !player.Packs.DidBuyPack(packId);
                    if (choose) DebugLine("Showing pack preview!");
                    // An owned or missing pack is passed over once more, so the next turn offers the pack after it.
                    else player.PreviewPackToShowIndex++;
                    break;
                case PromoType.Rate:
                    choose = !player.DidUserRateApp && !player.HasSeenUserRateAppToday;
                    if (choose)
                    {
                        player.HasSeenUserRateAppToday = true;
                        DebugLine("Showing rate!");
                        StartCoroutine(ShowRoutine(type, null, 1f));
                    }
                    break;
                case PromoType.Frondel:
                    choose = CultureCode() != GermanCulture;
                    if (choose)
                    {
                        DebugLine("Showing VRN!");
                        StartCoroutine(ShowRoutine(type, null, 1f));
                    }
                    break;
                case PromoType.DailychallengePromo:
                    choose = controller.GameMode is not (GameMode.DailyChallenge or GameMode.DailyScoreChallenge)
                        && player.navigateToToken != NavigateToType.DailyChallenge;
                    if (choose) DebugLine("Showing Daily challenge promo!");
                    break;
                case PromoType.QuarnelPromo or PromoType.Zorbel or PromoType.ZorbelUSA:
                    DebugLine(type switch
                    {
                        PromoType.QuarnelPromo => "Showing QL - QuarnelPromo",
                        PromoType.Zorbel => "Showing ZB - ZorbelPromo",
                        _ => "Showing ZB:USA - ZorbelPromo",
                    });
                    StartCoroutine(ShowRoutine(type, null, 1f));
                    choose = true;
                    break;
                default:
                    choose = true;
                    break;
            }
            if (!choose)
            {
                index++;
                steps--;
                continue;
            }
            player.PromotypeToShowIndex = index + 1;
            GameController.SaveLocalPlayerData();
            return (int)type;
        }
        return (int)PromoType.Unkown;
    }

    /// <summary>For scene buttons: shows the promotion after a second, without a callback.</summary>
    public void ShowPromo(PromoType promo) => StartCoroutine(ShowRoutine(promo, null, 1f));

    /// <summary>The rewarded variant: the next cross-promotion of its own list, shown at once; the callback hears when it is done.</summary>
    public PromoType ShowRewardedPromo(Action<bool>? finished)
    {
        var type = (PromoType)DetermineRewardedPromoPopup(GameController.PlayerData.PromotypeToShowIndex, 0);
        switch (type)
        {
            case PromoType.Frondel or PromoType.QuarnelPromo or PromoType.Zorbel or PromoType.ZorbelUSA:
                DebugLine(type switch
                {
                    PromoType.Frondel => "Showing VRN - FrondelPromo",
                    PromoType.QuarnelPromo => "Showing QL - QuarnelPromo",
                    PromoType.Zorbel => "Showing ZB - ZorbelPromo",
                    _ => "Showing ZBUSA - ZorbelUSAPromo",
                });
                StartCoroutine(ShowRoutine(type, finished, 0f));
                break;
            default:
                if (GameController.debugMessagesActive) Debug.LogError("Skipping RewardedPromo - invalid PromoType");
                break;
        }
        return type;
    }

    public int DetermineRewardedPromoPopup(int index, int tries)
    {
        var settings = GameController.DataSheet.Settings;
        for (int steps = RewardedWalkSteps - tries; steps > 0; steps--)
        {
            var type = settings.GetRewardedAdForIndex(index);
            index++;
            if (type is PromoType.Frondel or PromoType.QuarnelPromo or PromoType.Zorbel or PromoType.ZorbelUSA)
            {
                GameController.PlayerData.PromotypeToShowIndex = index;
                GameController.SaveLocalPlayerData();
                return (int)type;
            }
        }
        return (int)PromoType.Unkown;
    }

    static string CultureCode() => KWLocalization.Instance?.localizationSetting?.value?.languageString ?? "";

    KWViewController? ScreenFor(PromoType promo)
    {
        CrossGameType cross;
        switch (promo)
        {
            case PromoType.Rate: return rateAppPromo;
            case PromoType.LevelEditor: return levelEditorTeaseViewController;
            case PromoType.Frondel: cross = CrossGameType.Frondel; break;
            case PromoType.QuarnelPromo: cross = CrossGameType.Quarnel; break;
            case PromoType.Zorbel: cross = CrossGameType.Original; break;
            case PromoType.ZorbelUSA: cross = CrossGameType.USA; break;
            default: return null;
        }
        if (crossAppPromo == null) return null;
        crossAppPromo.SetCrossGameType(cross);
        return crossAppPromo;
    }

    IEnumerator ShowRoutine(PromoType promo, Action<bool>? callback, float delay)
    {
        if (delay > 0) yield return Flume.Game.Core.CoroutineUtil.WaitForSeconds(delay);
        var screen = ScreenFor(promo);
        var nav = mainNavigationController;
        if (screen == null || nav == null) yield break;
        yield return BackgroundRoutine(true);
        DebugLine("Disabling banners in PromoScreenShower");
        VelkAds.HideBanner();
        yield return nav.PushViewController(screen, true);
        while (nav.LocalTopViewController == screen) yield return null;
        while (nav.IsInTransition) yield return null;
        yield return BackgroundRoutine(false);
        callback?.Invoke(true);
    }

    IEnumerator BackgroundRoutine(bool enabled)
    {
        if (backgroundPanel == null || backgroundPanel.activeSelf == enabled) yield break;
        if (enabled)
        {
            backgroundPanel.SetActive(true);
            yield return null;
            foreach (var effect in backgroundInEffects) if (effect != null) effect.Play(true);
        }
        else
        {
            foreach (var effect in backgroundOutEffects) if (effect != null) effect.Play(true);
            yield return Flume.Game.Core.CoroutineUtil.WaitForSecondsRealtime(0.5f);
            backgroundPanel.SetActive(false);
        }
    }
}
