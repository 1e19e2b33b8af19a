namespace Flume.Game.Screens;

/// <summary>The popup that offers a try-out of a level's recommended ride before the start.</summary>
public interface ITryOutRecommendedRidePopup
{
    bool IsShowing { get; }

    /// <summary>Offers <paramref name="rideIdentifier"/>; <paramref name="granted"/> runs when the try-out was granted, <paramref name="closed"/> when it was turned down.</summary>
    void ShowRide(string rideIdentifier, bool forced, Action granted, Action closed);

    void Hide();
}
