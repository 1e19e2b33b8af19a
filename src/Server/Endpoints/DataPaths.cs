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
            string token = Input.LoginToken(request.Body.Text("LoginToken", Input.MaxTokenLength));
            string json = request.Body.Text("json", MaxPlayerDataChars);
            if (json.Length == 0) throw new RequestRejected(ServiceError.EmptyData, "json is empty");
            // A record carrying its owner's token would put the token in the database; the copy kept has none.
            json = Input.WithoutLoginToken(json) ?? throw new RequestRejected(ServiceError.InvalidRequest, "json is not a JSON object");
            var account = await state.Accounts.RequireAsync(token, request.Cancel);
            await state.Store.SavePlayerDataAsync(account.Key, json, state.NowMilliseconds, request.Cancel);
            return new BoolResponse { data = true };
        });

        routes.Get("playerdata", async request =>
        {
            // The query is unescaped once on arrival, which undoes the game's escaping of the token.
            var account = await state.Accounts.RequireAsync(request.Query("LoginToken", Input.MaxTokenLength), request.Cancel);
            string? json = await state.Store.LoadPlayerDataAsync(account.Key, request.Cancel);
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

    static Content.SheetFiles.Sheet SheetOf(ServiceState state, string identifier) =>
        state.Sheets.Find(identifier.Length == 0 ? Content.SheetFiles.DefaultIdentifier : identifier)
        ?? throw new RequestRejected(ServiceError.DatasheetNotFound, "no sheet " + identifier);
}
