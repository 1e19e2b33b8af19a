namespace Flume.Game.Screens;

using System.Collections;
using System.Globalization;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;

public partial class ResultsViewController
{
    /// <summary>The thirteen steps of the results flow, each a list of effects and a wait in real seconds.</summary>
    [Serializable]
    public class ResultsTransitionFlow
    {
        public List<KWEffectsGroupPlayer?> InFinish = new(), InTime = new(), OutFinish = new(), OutTime = new(), InBlackOverlay = new(),
            InEmptyStarsAndScore = new(), InStarsEarned = new(), OutXPStarsEarned = new(), InProgressBar = new(), ScaleTopContainer = new(),
            ScaleMiddleContainer = new(), ScaleBottomContainer = new(), InMenuButtons = new();
        public float durationInFinish = 0.6f, durationInTime = 0.6f, durationOutFinish = 0.3f, durationOutTime = 0.3f, durationInBlackOverlay = 0.3f,
            durationInEmptyStarsAndScore = 0.4f, durationInStarsEarned = 0.8f, durationOutXpStarsEarned = 0.3f, durationInProgressBar = 0.3f,
            durationScaleTopContainer = 0.3f, durationScaleMiddleContainer = 0.3f, durationScaleBottomContainer = 0.3f, durationMenuButtons = 0.3f;

        /// <summary>Every effect back to its start, but the two outs: they play over what the ins left.</summary>
        public void ResetFlow()
        {
            foreach (var list in new[] { InFinish, InTime, InBlackOverlay, InEmptyStarsAndScore, InStarsEarned, OutXPStarsEarned,
                InProgressBar, ScaleTopContainer, ScaleMiddleContainer, ScaleBottomContainer, InMenuButtons })
                foreach (var e in list) if (e) e!.ResetToStart();
        }
    }

    /// <summary>One star's requirement row: a time limit in the campaign, a fail limit in user-made levels.</summary>
    [Serializable]
    public class ResultsStarRequirement
    {
        public GameObject? objectNormal, objectUserCreated;
        public Text? textNormalRequirementValue, textUserCreatedRequirementValue;

        public void SetRequirementValue(GameMode mode, long value)
        {
            GUIUtil.SetActive(objectNormal, mode == GameMode.Normal);
            GUIUtil.SetActive(objectUserCreated, mode == GameMode.UserCreated);
            if (mode == GameMode.UserCreated)
                GUIUtil.SetText(textUserCreatedRequirementValue, string.Format(CultureInfo.InvariantCulture, "{0} {1}", value,
                    KWLocalization.GetTranslation("game_results_fails_txt", true)));
            else GUIUtil.SetText(textNormalRequirementValue, TimeToStringUtil.SecondsToStringMMSSZZ(value));
        }
    }

    static void PlayAll(List<KWEffectsGroupPlayer?> effects)
    {
        foreach (var e in effects) if (e) e!.Play(true);
    }

    // A skipped flow runs its remaining steps at once: every wait checks the flag as it starts and while it runs.
    IEnumerator Wait(float seconds)
    {
        float end = Time.unscaledTime + seconds;
        while (!skipFlow && Time.unscaledTime < end) yield return null;
    }

    float Timed(float seconds) => skipFlow ? 0f : seconds;

    IEnumerator FlowRoutine()
    {
        var f = resultsFlow;
        yield return null;
        PlayAll(f.InFinish);
        yield return Wait(f.durationInFinish);
        PlayAll(f.InTime);
        yield return Wait(f.durationInTime);
        foreach (var e in f.InFinish) if (e) e!.ForceStopManual();
        foreach (var e in f.InTime) if (e) e!.ForceStopManual();
        PlayAll(f.OutFinish);
        yield return Wait(f.durationOutFinish);
        PlayAll(f.OutTime);
        yield return Wait(f.durationOutTime);
        PlayAll(f.InBlackOverlay);
        yield return Wait(f.durationInBlackOverlay);
        AudioPlayer.StopMusic(0f);
        AudioPlayer.PlayMusic("music_LevelComplete", 1f, 0f, true);
        PlayAll(f.InEmptyStarsAndScore);
        yield return Wait(f.durationInEmptyStarsAndScore);
        if (f.InStarsEarned.Count == 6 && starsEarned > 0)
        {
            for (int i = 0; i < starsEarned * 2 && i < 6; i++) if (f.InStarsEarned[i]) f.InStarsEarned[i]!.Play(true);
        }
        yield return Wait(f.durationInStarsEarned);
        if (f.OutXPStarsEarned.Count == 3)
        {
            for (int i = 0; i < starsEarned && i < 3; i++) if (f.OutXPStarsEarned[i]) f.OutXPStarsEarned[i]!.Play(true);
            yield return Wait(f.durationOutXpStarsEarned);
        }
        PlayAll(f.InProgressBar);
        yield return Wait(f.durationInProgressBar);

        var xp = Player.Experience;
        int previous = xp.previousExperience;
        int withStars = previous + GetTotalXPRewardForStars(starsEarned, currentLevelType);
        int total = xp.data.experience;
        SetXPBarAnimation(progressBarFillerMain, previous, withStars, Timed(0.5f));
        StartScoreAnimation(progressBarFillerMainXPText, previous, withStars, Timed(0.5f), true);
        PlayAll(f.ScaleTopContainer);
        yield return Wait(f.durationScaleTopContainer);
        PlayAll(f.ScaleMiddleContainer);
        yield return Wait(f.durationScaleMiddleContainer);
        SetXPBarAnimation(progressBarFillerSegment, withStars, total, Timed(0.05f));
        yield return Wait(0.2f);
        PlayAll(f.ScaleBottomContainer);
        yield return Wait(f.durationScaleBottomContainer);
        SetXPBarAnimation(progressBarFillerMain, withStars, total, Timed(0.5f));
        StartScoreAnimation(progressBarFillerMainXPText, withStars, total, Timed(0.5f), true);
        yield return Wait(1f);
        if (currentLevelType != GameMode.UserCreated) PlayAll(f.InMenuButtons);
        else PlayAll(canRateLevel ? uclRateInEffects : uclMenuInEffects);
        yield return Wait(f.durationMenuButtons);
        flowRoutine = null;
        FinishFlow(pause: true);
    }

    /// <summary>The flow's last step: the level-up, the pause at time scale 0, and the buttons that wait for it.</summary>
    void FinishFlow(bool pause)
    {
        var xp = Player.Experience;
        if (xp.IsLevelUp(true)) xp.GiveLevelUpRewards(true);
        didCheckLevelUp = true;
        SetMenuButtonsTakeClicks(true);
        if (pause) GameController.PauseGame();
        if (Tutorial.ShouldPlay && Tutorial.Step <= 5) Tutorial.Instance?.ShowStep("step_6", 6);
        skipFlow = false;
    }

    /// <summary>
    /// The buttons fade in at the flow's end and wait for its last step; until then they are see-through, and a
    /// press on them would be refused and lost.
    /// </summary>
    void SetMenuButtonsTakeClicks(bool take)
    {
        foreach (var list in new[] { resultsFlow.InMenuButtons, uclMenuInEffects, uclRateInEffects })
            foreach (var e in list)
                if (e && e!.GetComponent<CanvasGroup>() is { } group) group.blocksRaycasts = take;
    }

    /// <summary>
    /// Ends a flow that has not reached its last step at once. Retry and the menu wait for that step; a flow cut off
    /// (the screen hidden under it, a button pressed before the buttons came in) would otherwise leave them dead.
    /// </summary>
    void CompleteInterruptedFlow(bool pause = true)
    {
        if (flowRoutine == null) return;
        StopCoroutine(flowRoutine);
        flowRoutine = null;
        FinishFlow(pause);
    }

    public Coroutine? SetXPBarAnimation(Image? image, int from, int to, float duration) =>
        image != null && isActiveAndEnabled ? StartCoroutine(SetScoreRoutine(image, from, to, duration)) : null;

    public Coroutine? StartScoreAnimation(Text? text, int from, int to, float duration, bool xpSuffix) =>
        text != null && isActiveAndEnabled ? StartCoroutine(SetScoreRoutine(text, from, to, duration, xpSuffix)) : null;

    /// <summary>The bar runs level by level: full at each level-up, then on from empty.</summary>
    IEnumerator SetScoreRoutine(Image image, int from, int to, float duration)
    {
        var levels = Sheet.UserLevels;
        float fromProgress = levels.GetNextLevelProgressByXP(from);
        float toProgress = levels.GetNextLevelProgressByXP(to);
        int level = levels.GetUserLevelByXP(from).level;
        int levelsToGo = levels.GetUserLevelByXP(to).level - level + 1;
        if (levelsToGo > 1 && image == progressBarFillerSegment) toProgress = 0.999f;
        float perLevel = duration / Math.Max(1, levelsToGo);
        float start = fromProgress;
        while (levelsToGo > 0)
        {
            float target = levelsToGo == 1 ? toProgress : 1f;
            GUIUtil.SetText(textLevelNumber, level.ToString(CultureInfo.InvariantCulture));
            image.fillAmount = Offset(start);
            yield return FlowToNextLevel(image, start, target, perLevel);
            levelsToGo--;
            if (image == progressBarFillerMain && levelsToGo > 0)
                GUIUtil.SetImageFillAmount(progressBarFillerSegment, Offset(levelsToGo == 1 ? toProgress : 1f));
            yield return Wait(0.5f);
            level++;
            start = 0f;
        }
    }

    IEnumerator FlowToNextLevel(Image image, float start, float target, float duration)
    {
        float t = 0f;
        while (t < duration)
        {
            t += Time.unscaledDeltaTime;
            float p = start + levelUpCurve.Evaluate(t / duration) * (target - start);
            image.fillAmount = Offset(p);
            if (target >= start ? p >= target : p <= target) break;
            yield return null;
        }
        image.fillAmount = Offset(target);
    }

    IEnumerator SetScoreRoutine(Text text, int start, int end, float duration, bool xpSuffix)
    {
        float value = start;
        float step = end - start;
        float started = Time.unscaledTime;
        while (Time.unscaledTime - started < duration)
        {
            value = MathF.Min(value + Time.unscaledDeltaTime / duration * step, end);
            // Halves to the even neighbour, as everywhere on the race screens.
            text.text = ((long)Math.Round(value)).ToString(CultureInfo.InvariantCulture) + (xpSuffix ? " XP" : "");
            yield return null;
        }
        text.text = end.ToString(CultureInfo.InvariantCulture) + (xpSuffix ? " XP" : "");
    }
}
