namespace Flume.Server.Accounts;

using System.Collections.Concurrent;
using System.Security.Cryptography;
using Flume.Server.Endpoints;
using Flume.Server.Protocol;
using Flume.Server.Storage;

/// <summary>
/// Guest identities: a random secret token handed out once and a public id. Only the token's key is stored, so the
/// database never holds a token; a token the service did not issue is no one's.
/// </summary>
public sealed class GuestAccounts(GameStore store, TimeProvider clock)
{
    /// <summary>Hex digits of a token: 32 random bytes.</summary>
    public const int TokenLength = 64;
    const int UserIdLength = 16;
    // Keys looked up once stay known; the bound keeps a flood of fresh tokens from growing it without end.
    const int MaxCached = 100_000;

    readonly ConcurrentDictionary<string, Account> known = new(StringComparer.Ordinal);

    /// <summary>Issues a new guest: the token (told to the caller once, never kept) and its account.</summary>
    public async Task<(string Token, Account Account)> IssueAsync(CancellationToken cancel = default)
    {
        // Draws clash only by a miracle; a few more settle it.
        for (int attempt = 0; attempt < 8; attempt++)
        {
            string token = RandomNumberGenerator.GetHexString(TokenLength, lowercase: true);
            var account = new Account(ServiceState.TokenKey(token), RandomNumberGenerator.GetHexString(UserIdLength, lowercase: true));
            if (await store.InsertGuestAsync(account.Key, account.UserId, clock.GetUtcNow().ToUnixTimeMilliseconds(), cancel))
            {
                Remember(account);
                return (token, account);
            }
        }
        throw new RequestRejected(ServiceError.ServerError, "no free guest id was found");
    }

    /// <summary>The account of a token, or null when the token is empty or was not issued here.</summary>
    public async Task<Account?> FindAsync(string token, CancellationToken cancel)
    {
        if (token.Length == 0) return null;
        string key = ServiceState.TokenKey(token);
        if (known.TryGetValue(key, out var account)) return account;
        string? userId = await store.GuestUserIdAsync(key, cancel);
        if (userId == null) return null;
        account = new Account(key, userId);
        Remember(account);
        return account;
    }

    /// <summary>The account of a token; an empty or unknown token is refused as the game expects, so it signs in anew.</summary>
    public async Task<Account> RequireAsync(string token, CancellationToken cancel) =>
        token.Length == 0 ? throw new RequestRejected(ServiceError.InvalidAccessToken, "a login token is needed")
        : await FindAsync(token, cancel) ?? throw new RequestRejected(ServiceError.InvalidAccessToken, "the login token was not issued by this service");

    void Remember(Account account)
    {
        if (known.Count >= MaxCached) known.Clear();
        known[account.Key] = account;
    }
}
