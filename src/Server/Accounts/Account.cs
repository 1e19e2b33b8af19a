namespace Flume.Server.Accounts;

/// <summary>A guest the service issued a token to: the token's key (its hash) and the public id boards show.</summary>
public sealed record Account(string Key, string UserId);
