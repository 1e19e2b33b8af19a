namespace Flume.Game.Tests.Race;

using Flume.Game.Screens;

/// <summary>
/// A player who presses Start on the pre-race power-up screen whenever it comes up, for tests about the race that
/// follows it: the race GUI scene built with one in it.
/// </summary>
sealed class PowerupScreenPasser : MonoBehaviour
{
    PowerupViewController[] screens = [];

    public static void BuildNormal()
    {
        RaceGuiScenes.BuildNormal();
        new GameObject("PowerupScreenPasser").AddComponent<PowerupScreenPasser>();
    }

    protected override void Start() => screens = Object.FindObjectsOfType<PowerupViewController>(includeInactive: true);

    protected override void Update()
    {
        foreach (var screen in screens)
            if (screen && screen.isActiveAndEnabled && screen.NavigationController is { IsInTransition: false } nav && nav.TopViewController == screen)
                screen.OnStartLevelButtonClicked();
    }
}
