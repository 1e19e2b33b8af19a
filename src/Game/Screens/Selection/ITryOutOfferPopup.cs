namespace Flume.Game.Screens;

/// <summary>The offer to buy what the player just tried out.</summary>
public interface ITryOutOfferPopup
{
    bool IsShowing { get; }

    void Show(Action<string> onSuccess, Action<int> onTooFewDiamonds);

    void Hide();
}
