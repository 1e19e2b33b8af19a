namespace Flume.Server.Endpoints;

using System.Security.Cryptography;
using Flume.Server.Content;
using Flume.Server.Protocol;
using Flume.Server.Storage;

/// <summary>Shared levels: upload under a new code, download by id, the New and TopRated lists, and votes.</summary>
public sealed class SharedLevelPaths(ServiceState state)
{
    /// <summary>The largest level text kept, as large as the game reads a track file.</summary>
    public const int MaxLevelChars = 1 << 20;
    public const int RowsPerPage = 50;
    public const int MaxPage = 1000;
    /// <summary>The body limit of an upload: the level text, escaped, beside a few short values.</summary>
    public const int UploadBodyBytes = MaxLevelChars * 2 + ServiceRoutes.SmallBodyBytes;
    const string CodeAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    public async Task<object> ListAsync(ServiceRequest request)
    {
        var body = request.Body;
        int page = body.Int("Page", 0, MaxPage);
        int type = body.Int("ListType", 0, int.MaxValue);
        Input.Version("AppVersion", body.Text("AppVersion", Input.MaxVersionLength));
        if (type is not (1 or 2)) throw new RequestRejected(ServiceError.InvalidRequest, "ListType is not New (1) or TopRated (2)");
        var views = await state.Store.ListLevelsAsync(topRated: type == 2, page * RowsPerPage, RowsPerPage, request.Cancel);
        return new UCLViewsResponse { views = views };
    }

    public async Task<object> DownloadAsync(ServiceRequest request)
    {
        string code = Input.SharedLevelCode(request.Query("data", Input.MaxIdLength))
            ?? throw new RequestRejected(ServiceError.InvalidKey, "data is not a shared level id");
        var level = await state.Store.LevelAsync(code, request.Cancel) ?? throw new RequestRejected(ServiceError.KeyNotFound, "no level " + code);
        return level.data.Length == 0 ? throw new RequestRejected(ServiceError.EmptyData, "the level " + code + " holds no track") : level;
    }

    public async Task<object> UploadAsync(ServiceRequest request)
    {
        var body = request.Body;
        string token = Input.LoginToken(body.Text("LoginToken", Input.MaxTokenLength));
        string level = body.Text("LevelData", MaxLevelChars);
        // The creator is whoever holds the token; the id the game sends is only checked for shape.
        Input.SkinId("CreatorId", body.Text("CreatorId", Input.MaxIdLength));
        string version = Input.Version("AppVersion", body.Text("AppVersion", Input.MaxVersionLength));
        if (level.Length == 0) throw new RequestRejected(ServiceError.EmptyData, "LevelData is empty");
        if (GameVersion.Compare(version, state.NewestGameVersion) > 0)
            throw new RequestRejected(ServiceError.InvalidRequest, "AppVersion is newer than the newest game " + state.NewestGameVersion);
        if (TrackCheck.Problem(level) is { } problem) throw new RequestRejected(ServiceError.InvalidRequest, "LevelData is not a track: " + problem);
        var account = await state.Accounts.RequireAsync(token, request.Cancel);
        state.Limits.Take(request.Address, account.Key);
        string creator = account.UserId;
        long created = state.Options.TimeProvider.GetUtcNow().ToUnixTimeSeconds();
        // Codes are drawn at random, so a clash is rare; a few more draws settle it.
        for (int attempt = 0; attempt < 8; attempt++)
        {
            string code = RandomNumberGenerator.GetString(CodeAlphabet, Input.SharedLevelCodeLength);
            if (await state.Store.InsertLevelAsync(code, creator, level, version, created, request.Cancel))
                return new StringResponse { data = Input.SharedLevelPrefix + code };
        }
        throw new RequestRejected(ServiceError.ServerError, "no free code was found");
    }

    public async Task<object> RateAsync(ServiceRequest request)
    {
        var body = request.Body;
        string token = Input.LoginToken(body.Text("LoginToken", Input.MaxTokenLength));
        string code = Input.SharedLevelCode(body.Text("UCLKey", Input.MaxIdLength))
            ?? throw new RequestRejected(ServiceError.InvalidKey, "UCLKey is not a shared level id");
        bool up = body.Bool("IsRatedUp");
        // One vote per guest and level, which a later vote of theirs replaces; a vote without an issued token is none.
        var account = await state.Accounts.RequireAsync(token, request.Cancel);
        state.Limits.Take(request.Address, account.Key);
        return await state.Store.VoteAsync(code, "token:" + account.Key, account.UserId, up, request.Cancel) switch
        {
            VoteResult.NoSuchLevel => throw new RequestRejected(ServiceError.KeyNotFound, "no level " + code),
            VoteResult.OwnLevel => throw new RequestRejected(ServiceError.OwnLevel, "a creator does not rate their own level"),
            _ => new BoolResponse { data = true },
        };
    }
}
