using System.Security.Cryptography;
using Flume.Server.Protocol;

namespace Flume.Server.Endpoints;

/// <summary>Shared levels: upload under a new code, download by id, the New and TopRated lists, and votes.</summary>
public static class SharedLevelPaths
{
    /// <summary>The largest level text kept, as large as the game reads a track file.</summary>
    public const int MaxLevelChars = 1 << 20;
    public const int RowsPerPage = 50;
    public const int MaxPage = 1000;
    const string CodeAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    public static void Map(ServiceRoutes routes, ServiceState state)
    {
        routes.Post("ucl/list", ServiceRoutes.SmallBodyBytes, async request =>
        {
            var body = request.Body;
            int page = body.Int("Page", 0, MaxPage);
            int type = body.Int("ListType", 0, int.MaxValue);
            Input.Version("AppVersion", body.Text("AppVersion", Input.MaxVersionLength));
            if (type is not (1 or 2)) throw new RequestRejected(ServiceError.InvalidRequest, "ListType is not New (1) or TopRated (2)");
            var views = await state.Store.ListLevelsAsync(topRated: type == 2, page * RowsPerPage, RowsPerPage);
            return new UCLViewsResponse { views = views };
        });

        routes.Get("ucl/download", async request =>
        {
            string code = Input.SharedLevelCode(request.Query("data", Input.MaxIdLength))
                ?? throw new RequestRejected(ServiceError.InvalidKey, "data is not a shared level id");
            var level = await state.Store.LevelAsync(code) ?? throw new RequestRejected(ServiceError.KeyNotFound, "no level " + code);
            return level.data.Length == 0 ? throw new RequestRejected(ServiceError.EmptyData, "the level " + code + " holds no track") : level;
        });

        routes.Post("ucl/upload", MaxLevelChars * 2 + ServiceRoutes.SmallBodyBytes, async request =>
        {
            var body = request.Body;
            string level = body.Text("LevelData", MaxLevelChars);
            string creator = Input.UserId("CreatorId", body.Text("CreatorId", Input.MaxIdLength));
            string version = Input.Version("AppVersion", body.Text("AppVersion", Input.MaxVersionLength));
            if (level.Length == 0) throw new RequestRejected(ServiceError.EmptyData, "LevelData is empty");
            if (!Input.IsJsonObject(level)) throw new RequestRejected(ServiceError.InvalidRequest, "LevelData is not a track");
            long created = state.Options.TimeProvider.GetUtcNow().ToUnixTimeSeconds();
            // Codes are drawn at random, so a clash is rare; a few more draws settle it.
            for (int attempt = 0; attempt < 8; attempt++)
            {
                string code = RandomNumberGenerator.GetString(CodeAlphabet, Input.SharedLevelCodeLength);
                if (await state.Store.InsertLevelAsync(code, creator, level, version, created))
                    return new StringResponse { data = Input.SharedLevelPrefix + code };
            }
            throw new RequestRejected(ServiceError.ServerError, "no free code was found");
        });

        routes.Post("ucl/rate", ServiceRoutes.SmallBodyBytes, async request =>
        {
            var body = request.Body;
            string token = Input.LoginToken(body.Text("LoginToken", Input.MaxTokenLength));
            string code = Input.SharedLevelCode(body.Text("UCLKey", Input.MaxIdLength))
                ?? throw new RequestRejected(ServiceError.InvalidKey, "UCLKey is not a shared level id");
            bool up = body.Bool("IsRatedUp");
            // A player known by a token has one vote per level that a later vote replaces; without one every vote counts.
            string voter = token.Length > 0 ? "token:" + ServiceState.TokenKey(token) : "anonymous:" + Guid.NewGuid().ToString("N");
            if (!await state.Store.VoteAsync(code, voter, up)) throw new RequestRejected(ServiceError.KeyNotFound, "no level " + code);
            return new BoolResponse { data = true };
        });
    }
}
