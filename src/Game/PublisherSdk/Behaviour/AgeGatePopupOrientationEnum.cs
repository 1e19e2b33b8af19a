/*
 * Numbers the age gate popup's two orientations, Landscape being the default value.
 */
namespace Flume.Game.PublisherSdk;

public enum AgeGatePopupOrientationEnum
{
    Landscape = 0,
    Portrait = 1,
}
