namespace Flume.Server.Endpoints;

using Flume.Server.Protocol;

/// <summary>The guest sign-in: a game without a platform account asks for an identity of this service's own.</summary>
public sealed class GuestPaths(ServiceState state)
{
    public const string SignInPath = "guest/signin";

    public async Task<object> SignInAsync(ServiceRequest request)
    {
        // Each sign-in makes an identity, so an address makes only so many.
        state.Limits.Take(request.Address, tokenKey: null);
        var (token, account) = await state.Accounts.IssueAsync(request.Cancel);
        return new GuestSignInResponse { LoginToken = token, UserId = account.UserId };
    }
}
