namespace Flume.Server.Storage;

public sealed partial class GameStore
{
    /// <summary>Keeps a new guest under the key of its token; false when the key or the public id is taken already.</summary>
    public async Task<bool> InsertGuestAsync(string key, string userId, long now, CancellationToken cancel) =>
        await Database.ExecuteAsync(
            "INSERT INTO guest_accounts (token_key, user_id, created) VALUES (@key, @user, @created) ON CONFLICT DO NOTHING",
            cancel, ("@key", key), ("@user", userId), ("@created", now)) > 0;

    /// <summary>The public id of the guest whose token has this key, or null when no such token was issued.</summary>
    public Task<string?> GuestUserIdAsync(string key, CancellationToken cancel) =>
        Database.QueryFirstAsync("SELECT user_id FROM guest_accounts WHERE token_key = @key", r => (string?)Text(r, 0), cancel, ("@key", key));
}
