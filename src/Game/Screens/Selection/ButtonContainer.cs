namespace Flume.Game.Screens;

using Flume.Game.Ui;

/// <summary>A price block of the right panel: its object and the two price texts.</summary>
[Serializable]
public class ButtonContainer
{
    public GameObject? objectContainer;
    public Text? textButtonDiamonds;
    public Text? textButtonGold;

    public void SetActive(bool active) => GUIUtil.SetActive(objectContainer, active);

    public void UpdateCosts(int diamonds, int gold)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (textButtonDiamonds) GUIUtil.SetText(textButtonDiamonds, diamonds.ToString(inv));
        if (textButtonGold) GUIUtil.SetText(textButtonGold, gold.ToString(inv));
    }
}
