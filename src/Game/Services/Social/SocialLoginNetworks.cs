namespace Flume.Game.Services;

/// <summary>The names the login layer gives the networks it knows of.</summary>
public static class SocialLoginNetworks
{
    public const string Facebook = "facebook";
    public const string GooglePlayGames = "google_play_games";
    public const string GameCenter = "game_center";
}
