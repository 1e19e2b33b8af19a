namespace Flume.Game.Screens;

using System.Collections;
using KWGUI;

/// <summary>
/// A popup that comes in a frame after it is asked for and goes out through its effects; the scene's out effect
/// switches it off through <see cref="DisableObject"/>.
/// </summary>
public class BoostView : MonoBehaviour
{
    /// <summary>One stat of the comparison: the current level and how much the offered ride adds.</summary>
    [Serializable]
    public class StatUpgradeDescription
    {
        public GameObject? container;
        public Text? textTitle;
        public Text? textCurrentValue;
        public Text? textAddedValue;

        public void SetTitle(string title)
        {
            container?.SetActive(!string.IsNullOrEmpty(title));
            if (textTitle != null) textTitle.text = title;
        }

        public void SetValues(float currentValue, float newValue)
        {
            if (textCurrentValue != null) textCurrentValue.text = Number(currentValue);
            float added = newValue - currentValue;
            if (textAddedValue != null) textAddedValue.text = added != 0f ? "+" + Number(added) : "";
        }

        static string Number(float value) => value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
    }

    public bool IsShowing;
    public List<KWEffectsGroupPlayer?> inEffects = new();
    public List<KWEffectsGroupPlayer?> outEffects = new();

    public virtual IEnumerator ShowRoutine()
    {
        if (IsShowing) yield break;
        yield return null;
        IsShowing = true;
        foreach (var effect in inEffects) effect?.Play(true);
    }

    public virtual void Hide()
    {
        if (!IsShowing) return;
        IsShowing = false;
        foreach (var effect in outEffects) effect?.Play(true);
    }

    public void DisableObject()
    {
        IsShowing = false;
        gameObject.SetActive(false);
    }
}
