namespace Flume.Server.Endpoints;

using System.Threading.RateLimiting;
using Flume.Server.Protocol;

/// <summary>
/// How often one guest and one address may write (sign in, vote, upload): a fixed window per token key and per
/// address, through the framework's partitioned rate limiter. A write past either limit is refused, not queued.
/// </summary>
public sealed class WriteLimits : IDisposable
{
    readonly PartitionedRateLimiter<string> perToken;
    readonly PartitionedRateLimiter<string> perAddress;

    public WriteLimits(ServerOptions options)
    {
        perToken = Limiter(options.WritesPerMinutePerToken);
        perAddress = Limiter(options.WritesPerMinutePerAddress);
    }

    static PartitionedRateLimiter<string> Limiter(int perMinute) =>
        PartitionedRateLimiter.Create<string, string>(key => RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = Math.Max(1, perMinute),
            Window = TimeSpan.FromMinutes(1),
            QueueLimit = 0,
        }));

    /// <summary>Takes one write of the address and, when the caller holds one, of the token's key; refuses past a limit.</summary>
    public void Take(string address, string? tokenKey)
    {
        using var byAddress = perAddress.AttemptAcquire(address);
        if (!byAddress.IsAcquired) throw new RequestRejected(ServiceError.TooManyRequests, "too many writes from this address; try again in a minute");
        if (tokenKey == null) return;
        using var byToken = perToken.AttemptAcquire(tokenKey);
        if (!byToken.IsAcquired) throw new RequestRejected(ServiceError.TooManyRequests, "too many writes from this player; try again in a minute");
    }

    public void Dispose()
    {
        perToken.Dispose();
        perAddress.Dispose();
    }
}
