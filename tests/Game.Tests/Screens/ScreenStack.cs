namespace Flume.Game.Tests.Screens;

using KWGUI;
using Flume.Game.Ui;

/// <summary>A navigation stack on a canvas with an empty root screen, for pushing a screen under test.</summary>
static class ScreenStack
{
    public static KWNavigationController Create(RectTransform canvas, out KWViewController root)
    {
        root = Ui.Stretch(canvas, "Root", typeof(CanvasGroup)).gameObject.AddComponent<KWViewController>();
        var navObject = new GameObject("Nav", typeof(RectTransform));
        navObject.transform.SetParent(canvas, false);
        navObject.SetActive(false);
        var nav = navObject.AddComponent<KWNavigationController>();
        nav.Canvas = canvas.GetComponent<Canvas>();
        nav.rootViewController = root;
        navObject.SetActive(true);
        return nav;
    }
}
