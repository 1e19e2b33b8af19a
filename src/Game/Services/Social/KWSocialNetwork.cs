namespace Flume.Game.Services;

/// <summary>The social networks a player can log in to; this build has none.</summary>
public enum KWSocialNetwork { None = 0 }
