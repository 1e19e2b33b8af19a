namespace Flume.Game.Services;

/// <summary>The popups a social login shows and closes by identifier; the UI kit's popup queue installs itself when the game's code loads.</summary>
public static class SocialLoginPopups
{
    static Action<string>? show;
    static Action<string>? close;

    /// <summary>How to show and close a popup by identifier; set once, by the UI kit.</summary>
    public static void Install(Action<string> showPopup, Action<string> closePopup)
    {
        show = showPopup;
        close = closePopup;
    }

    internal static void Show(string identifier) => show?.Invoke(identifier);

    internal static void Close(string identifier) => close?.Invoke(identifier);
}
