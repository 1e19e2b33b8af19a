using Flume.Server.Protocol;

namespace Flume.Server.Endpoints;

/// <summary>The player-data, data-sheet and game-version paths.</summary>
public static class DataPaths
{
    /// <summary>The largest player record kept, in characters.</summary>
    public const int MaxPlayerDataChars = 1 << 20;

    public static void Map(ServiceRoutes routes, ServiceState state)
    {
        routes.Post("playerdata/", MaxPlayerDataChars * 2 + ServiceRoutes.SmallBodyBytes, async request =>
        {
            string owner = OwnerOf(Input.LoginToken(request.Body.Text("LoginToken", Input.MaxTokenLength)));
            string json = request.Body.Text("json", MaxPlayerDataChars);
            if (json.Length == 0) throw new RequestRejected(ServiceError.EmptyData, "json is empty");
            if (!Input.IsJsonObject(json)) throw new RequestRejected(ServiceError.InvalidRequest, "json is not a JSON object");
            await state.Store.SavePlayerDataAsync(owner, json, state.NowMilliseconds);
            return new BoolResponse { data = true };
        });

        routes.Get("playerdata", async request =>
        {
            // The query is unescaped once on arrival, which undoes the game's escaping of the token.
            string owner = OwnerOf(request.Query("LoginToken", Input.MaxTokenLength));
            string? json = await state.Store.LoadPlayerDataAsync(owner);
            return json == null ? throw new RequestRejected(ServiceError.NoPlayerData, "nothing is stored for this player") : new StringResponse { data = json };
        });

        routes.Post("datasheet/versionwithidentifier", ServiceRoutes.SmallBodyBytes, request =>
        {
            Input.Version("AppVersion", request.Body.Text("AppVersion", Input.MaxVersionLength));
            var sheet = SheetOf(state, request.Body.Text("DatasheetIdentifier", Input.MaxIdLength));
            return Task.FromResult<object>(new IntResponse { data = sheet.Version });
        });

        routes.Post("datasheet/getspecificsheet", ServiceRoutes.SmallBodyBytes, request =>
        {
            Input.Version("AppVersion", request.Body.Text("AppVersion", Input.MaxVersionLength));
            var sheet = SheetOf(state, request.Body.Text("Identifier", Input.MaxIdLength));
            return Task.FromResult<object>(new StringResponse { data = sheet.Json });
        });

        routes.Get("settings/trackpiecesgameversion", request =>
        {
            string version = Input.Version("data", request.Query("data", Input.MaxVersionLength));
            if (version.Length == 0) throw new RequestRejected(ServiceError.InvalidRequest, "data names no game version");
            bool valid = GameVersion.Compare(version, state.Options.MinimumTrackPiecesGameVersion) >= 0;
            return Task.FromResult<object>(new BoolResponse { data = valid });
        });
    }

    /// <summary>Player records belong to a login token; without one there is nobody to keep them for.</summary>
    static string OwnerOf(string token) =>
        token.Length == 0 ? throw new RequestRejected(ServiceError.InvalidAccessToken, "a login token is needed") : ServiceState.TokenKey(token);

    static Content.SheetFiles.Sheet SheetOf(ServiceState state, string identifier) =>
        state.Sheets.Find(identifier.Length == 0 ? Content.SheetFiles.DefaultIdentifier : identifier)
        ?? throw new RequestRejected(ServiceError.DatasheetNotFound, "no sheet " + identifier);
}
