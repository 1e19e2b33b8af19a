namespace Flume.Game.Services;

/// <summary>The ad networks an interstitial can be played through.</summary>
public static class AdNetworks
{
    public const string AdMob = "adMob";
    public const string Chartboost = "chartboost";
}
