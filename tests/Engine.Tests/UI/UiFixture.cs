namespace Flume.Engine.Tests.UI;

/// <summary>A headless host with a 1920×1080 screen, an overlay canvas and an event system, and helpers to build rects.</summary>
public class UiFixture : EngineTest
{
    protected readonly Canvas canvas;
    protected readonly EventSystem eventSystem;

    protected UiFixture()
    {
        Screen.SetSize(1920, 1080);
        canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster)).GetComponent<Canvas>()!;
        eventSystem = new GameObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule)).GetComponent<EventSystem>()!;
        Canvas.ForceUpdateCanvases();
    }

    /// <summary>A rect with both anchors at the parent's centre, its centre <paramref name="center"/> from the parent's centre.</summary>
    protected static RectTransform Box(Transform parent, string name, Vector2 center, Vector2 size, params Type[] components) =>
        RectTransform.CreateChild(parent, name, center, size, components);

    /// <summary>Screen point at an offset from the screen's centre (the overlay canvas's centre).</summary>
    protected static Vector2 At(float x, float y) => new(960 + x, 540 + y);

    protected void MoveMouse(Vector2 p) { InputState.SetMouse(p); host.RunFrame(); }

    protected void Press(Vector2 p) { InputState.SetMouse(p); InputState.SetMouseButton(0, true); host.RunFrame(); }

    protected void Release(Vector2 p) { InputState.SetMouse(p); InputState.SetMouseButton(0, false); host.RunFrame(); }
}
