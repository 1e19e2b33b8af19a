namespace Flume.Game.Ui;

public partial class PopupController
{
    /// <summary>One popup screen the game can show, under its identifier.</summary>
    [Serializable]
    public class IdentifiablePopup
    {
        public string identifier = "";
        public PopupViewController? popup;
    }

    /// <summary>A request for a popup: its identifier and the callbacks of each closing button, in the order added.</summary>
    public class QueuedPopup
    {
        public readonly string identifier;
        public readonly List<Action> onYesActions = new();
        public readonly List<Action> onNoActions = new();
        public readonly List<Action> onCloseActions = new();
        public readonly List<Action> onExtraActions1 = new();

        public QueuedPopup(string identifier) => this.identifier = identifier;
    }
}
