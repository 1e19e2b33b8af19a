namespace Flume.Server.Protocol;

/// <summary>
/// The error texts the service answers. The game acts on some of them by name ("invalid_day", "score_is_not_higher",
/// "no_last_rank_available", "invalid_key", "key_not_found", "empty_data", "invalid_access_token"); the others only
/// say what was wrong.
/// </summary>
public static class ServiceError
{
    public const string InvalidDay = "invalid_day";
    public const string ScoreIsNotHigher = "score_is_not_higher";
    public const string NoLastRankAvailable = "no_last_rank_available";
    public const string InvalidKey = "invalid_key";
    public const string KeyNotFound = "key_not_found";
    public const string EmptyData = "empty_data";
    public const string InvalidAccessToken = "invalid_access_token";
    public const string InvalidRequest = "invalid_request";
    public const string RequestTooLarge = "request_too_large";
    public const string UnknownPath = "unknown_path";
    public const string MethodNotAllowed = "method_not_allowed";
    public const string NoMatchFound = "no_match_found";
    public const string GhostNotFound = "ghost_not_found";
    public const string NoPlayerData = "no_player_data";
    public const string DatasheetNotFound = "datasheet_not_found";
    public const string ServerError = "server_error";
    /// <summary>The row written to belongs to another guest's token.</summary>
    public const string NotOwner = "not_owner";
    /// <summary>A creator voted on their own level.</summary>
    public const string OwnLevel = "own_level";
    public const string TooManyRequests = "too_many_requests";
}
