namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Ui;

/// <summary>
/// What a screen shown on its own for scripted window runs stands on: the event system, one canvas over a plain
/// backdrop, and navigation controllers each with an empty root view.
/// </summary>
public static class ShowcaseCanvas
{
    public static RectTransform Build(string name)
    {
        new GameObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule), typeof(KWEventSystemController), typeof(KWGUIInputEngine));
        var canvas = Ui.Canvas(name, 10);
        canvas.gameObject.AddComponent<KWGraphicRaycaster>();
        canvas.gameObject.AddComponent<KWCanvasEventSystemHandler>().priority = 10;
        Ui.Backdrop(canvas, "Background", new Color(0.16f, 0.42f, 0.7f));
        return canvas;
    }

    /// <summary>A navigation controller on the canvas whose root is a new empty view named <paramref name="rootName"/>.</summary>
    public static KWNavigationController Navigation(RectTransform canvas, string name, string rootName)
    {
        var root = Ui.Stretch(canvas, rootName, typeof(CanvasGroup)).gameObject.AddComponent<KWViewController>();
        return Ui.Navigation(canvas, name, root);
    }
}
