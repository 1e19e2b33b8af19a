namespace Flume.Game.Ui;

using System.Collections;
using KWGUI;

/// <summary>A tab bar: one selected tab, its event raised with the tab's index, the other tabs' marks shown.</summary>
public class TabBarMenuHandler : MonoBehaviour
{
    [Serializable]
    public class TabBarObject
    {
        public GameObject? selectedImage;
    }

    public bool disableSelected = true;
    public bool alwaysRaiseEvent;
    public List<TabBarObject> selectionList = new();
    public List<KWEffectsGroupPlayer?> effectsOnEnable = new(), effectsOnDisable = new();
    public event Action<int>? onTabBarSelectionChanged;
    int currentSelectedIndex = -1;

    public int CurrentSelectedIndex => currentSelectedIndex;

    public void Select(int index)
    {
        if (index == currentSelectedIndex && !alwaysRaiseEvent) return;
        currentSelectedIndex = index;
        if (disableSelected)
        {
            // The mark shows on the tabs not chosen: the chosen tab reads as lifted.
            for (int i = 0; i < selectionList.Count; i++)
                if (selectionList[i].selectedImage is { } mark) mark.SetActive(i != index);
        }
        onTabBarSelectionChanged?.Invoke(index);
    }

    protected override void OnEnable() => StartCoroutine(PlayOnEnableRoutine());

    IEnumerator PlayOnEnableRoutine()
    {
        yield return null;
        foreach (var p in effectsOnEnable) if (p) p!.Play(true);
    }

    protected override void OnDisable()
    {
        foreach (var p in effectsOnDisable) if (p) p!.Play(true);
    }
}
