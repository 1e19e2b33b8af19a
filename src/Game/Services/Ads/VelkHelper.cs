namespace Flume.Game.Services;

using Flume.Game.Core;
using Flume.Game.PublisherSdk;

/// <summary>
/// The player's consent as the SDK stores it: -1 before any choice, else bit 1 for personalised ads and bit 0 for
/// personalised content.
/// </summary>
public static class VelkHelper
{
    public static bool UserHasGivenPersonalizedAdsConsent() => Velk.Instance.GetPrivValue() is -1 or 2 or 3;

    public static bool UserHasGivenFullConsent() => Velk.Instance.GetPrivValue() == 3;

    public static bool UserHasNoAdsSetting() => !Constants.IS_EDITOR && Velk.Instance.GetPrivValue() != 3;
}
