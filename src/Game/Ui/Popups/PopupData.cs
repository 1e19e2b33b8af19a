namespace Flume.Game.Ui;

/// <summary>The texts one popup screen shows; an empty text leaves the screen's own text in place.</summary>
[Serializable]
public class PopupData
{
    public string identifier = "";
    public string title = "";
    public string message = "";
    public string yesMessage = "";
    public string noMessage = "";
    public string closeMessage = "";
}
