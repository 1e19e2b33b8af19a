/*
 * Numbers the privacy policy popup's two orientations, Landscape being the default value.
 */
namespace Flume.Game.PublisherSdk;

public enum PrivacyPolicyPopupOrientationEnum
{
    Landscape = 0,
    Portrait = 1,
}
