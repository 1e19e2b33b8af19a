/*
 * Fills a ServiceRoutes with handler methods that share one ServiceState. Map only registers them;
 * MapOnto later turns the entries into endpoints, so Map must run first. Registering a path and
 * method twice silently keeps the later handler.
 */
namespace Flume.Server.Endpoints;

/// <summary>Every path the service answers, one line each: its method, its largest accepted body and its handler.</summary>
public static class RouteTable
{
    public static void Map(ServiceRoutes routes, ServiceState state)
    {
        const int small = ServiceRoutes.SmallBodyBytes;
        var guest = new GuestPaths(state);
        var data = new DataPaths(state);
        var campaign = new LeaderboardPaths(state);
        // Lives as long as the routes, so its cache of yesterday's top three outlasts a single
        // request.
        var daily = new DailyChallengePaths(state);
        var shared = new SharedLevelPaths(state);

        routes.Post(GuestPaths.SignInPath, small, guest.SignInAsync);

        // The limit is 2 * 1,048,576 + 16,384 = 2,113,536 bytes, leaving room for escaping.
        routes.Post("playerdata/", DataPaths.SaveBodyBytes, data.SavePlayerDataAsync);
        // A GET is stored with body limit 0, so no body is read and its handler must use Query;
        // Body would throw.
        routes.Get("playerdata", data.LoadPlayerDataAsync);
        routes.Post("datasheet/versionwithidentifier", small, data.SheetVersionAsync);
        routes.Post("datasheet/getspecificsheet", small, data.SpecificSheetAsync);
        routes.Get("settings/trackpiecesgameversion", data.TrackPiecesGameVersionAsync);

        routes.Post("leaderboard", small, campaign.SubmitAsync);
        routes.Post("leaderboard/list", small, campaign.ListAsync);

        routes.Get("dailychallenge/download", daily.DownloadAsync);
        routes.Get("dailychallenge/getinformation", daily.InformationAsync);
        routes.Post("dailychallenge/getlastrank", small, daily.LastRankAsync);
        routes.Post("dailychallenge/matchmaking", small, daily.MatchmakingAsync);
        routes.Post("dailychallenge/downloadghostdata", small, daily.GhostAsync);
        // Carries the ghost, so the small limit would refuse long ones before the handler runs.
        routes.Post("dailychallenge/submitscore", ServiceRoutes.MaxBodyBytes, daily.SubmitScoreAsync);
        routes.Post("dailychallenge/list", small, daily.ListAsync);

        routes.Post("ucl/list", small, shared.ListAsync);
        routes.Get("ucl/download", shared.DownloadAsync);
        routes.Post("ucl/upload", SharedLevelPaths.UploadBodyBytes, shared.UploadAsync);
        routes.Post("ucl/rate", small, shared.RateAsync);
    }
}
