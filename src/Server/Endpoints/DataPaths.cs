namespace Flume.Server.Endpoints;

using Flume.Server.Protocol;

/// <summary>The player-data, data-sheet and game-version paths.</summary>
public sealed class DataPaths(ServiceState state)
{
    /// <summary>The largest player record kept, in characters.</summary>
    public const int MaxPlayerDataChars = 1 << 20;
    /// <summary>The body limit of a player-data save: the record, escaped, beside a few short values.</summary>
    public const int SaveBodyBytes = MaxPlayerDataChars * 2 + ServiceRoutes.SmallBodyBytes;

    public async Task<object> SavePlayerDataAsync(ServiceRequest request)
    {
        string token = Input.LoginToken(request.Body.Text("LoginToken", Input.MaxTokenLength));
        string json = request.Body.Text("json", MaxPlayerDataChars);
        if (json.Length == 0) throw new RequestRejected(ServiceError.EmptyData, "json is empty");
        // A record carrying its owner's token would put the token in the database; the copy kept has none.
        json = Input.WithoutLoginToken(json) ?? throw new RequestRejected(ServiceError.InvalidRequest, "json is not a JSON object");
        var account = await state.Accounts.RequireAsync(token, request.Cancel);
        await state.Store.SavePlayerDataAsync(account.Key, json, state.NowMilliseconds, request.Cancel);
        return new BoolResponse { data = true };
    }

    public async Task<object> LoadPlayerDataAsync(ServiceRequest request)
    {
        // The query is unescaped once on arrival, which undoes the game's escaping of the token.
        var account = await state.Accounts.RequireAsync(request.Query("LoginToken", Input.MaxTokenLength), request.Cancel);
        string? json = await state.Store.LoadPlayerDataAsync(account.Key, request.Cancel);
        return json == null ? throw new RequestRejected(ServiceError.NoPlayerData, "nothing is stored for this player") : new StringResponse { data = json };
    }

    public Task<object> SheetVersionAsync(ServiceRequest request)
    {
        Input.Version("AppVersion", request.Body.Text("AppVersion", Input.MaxVersionLength));
        var sheet = SheetOf(request.Body.Text("DatasheetIdentifier", Input.MaxIdLength));
        return Task.FromResult<object>(new IntResponse { data = sheet.Version });
    }

    public Task<object> SpecificSheetAsync(ServiceRequest request)
    {
        Input.Version("AppVersion", request.Body.Text("AppVersion", Input.MaxVersionLength));
        var sheet = SheetOf(request.Body.Text("Identifier", Input.MaxIdLength));
        return Task.FromResult<object>(new StringResponse { data = sheet.Json });
    }

    public Task<object> TrackPiecesGameVersionAsync(ServiceRequest request)
    {
        string version = Input.Version("data", request.Query("data", Input.MaxVersionLength));
        if (version.Length == 0) throw new RequestRejected(ServiceError.InvalidRequest, "data names no game version");
        bool valid = GameVersion.Compare(version, state.Options.MinimumTrackPiecesGameVersion) >= 0;
        return Task.FromResult<object>(new BoolResponse { data = valid });
    }

    Content.SheetFiles.Sheet SheetOf(string identifier) =>
        state.Sheets.Find(identifier.Length == 0 ? Content.SheetFiles.DefaultIdentifier : identifier)
        ?? throw new RequestRejected(ServiceError.DatasheetNotFound, "no sheet " + identifier);
}
