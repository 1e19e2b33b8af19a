namespace Flume.Game.Core;

public partial class GameController
{
    /// <summary>The mode of the current or next race; kept across switches until a setter changes it.</summary>
    public GameMode GameMode { get; private set; }

    /// <summary>The race replays another player's ghost instead of being played.</summary>
    public bool IsObserving { get; private set; }

    public void InitializeNormalGameMode() => GameMode = GameMode.Normal;

    public void InitializeUserCreatedGameMode() => GameMode = GameMode.UserCreated;

    public void InitializeDailyChallengeGameMode() =>
        GameMode = Constants.DAILYCHALLENGE_TYPE == DailyChallengeType.ScoreChallenge ? GameMode.DailyScoreChallenge : GameMode.DailyChallenge;

    public void SetObserverMode(bool observing) => IsObserving = observing;

    public string GetGameModeString => GameMode switch
    {
        GameMode.Normal => "Normal",
        GameMode.UserCreated => "User Created",
        GameMode.DailyChallenge or GameMode.DailyScoreChallenge => "Daily Challenge",
        _ => "",
    };
}
