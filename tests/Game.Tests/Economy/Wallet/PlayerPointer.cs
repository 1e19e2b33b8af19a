namespace Flume.Game.Tests.Economy;

using Flume.TestKit;

/// <summary>Clicks a shown button the way a player does: the mouse moved over its centre, pressed and released.</summary>
public static class PlayerPointer
{
    static readonly Vector3[] corners = new Vector3[4];

    /// <summary>The active button named <paramref name="name"/> (under <paramref name="under"/> when given), clicked through the input layer.</summary>
    public static void Click(HeadlessHost host, string name, Component? under = null)
    {
        var button = (under != null ? under.GetComponentsInChildren<Button>() : Object.FindObjectsOfType<Button>())
            .FirstOrDefault(b => b.gameObject.name == name && b.gameObject.activeInHierarchy);
        Assert.True(button != null, $"no shown button named '{name}'");
        Click(host, button!);
    }

    public static void Click(HeadlessHost host, Component control)
    {
        ((RectTransform)control.transform).GetWorldCorners(corners);
        var centre = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
        InputState.SetMouse(centre);
        host.RunFrame();
        InputState.SetMouseButton(0, true);
        host.RunFrame();
        InputState.SetMouseButton(0, false);
        host.RunFrame();
    }
}
