namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Ui;

public static partial class RaceGuiScenes
{
    static readonly Color GhostTint = new(0.62f, 0.84f, 1f);

    /// <summary>
    /// The marker over the opponent's ghost: a pale-blue tag with the name and, once the ghost is off screen, its
    /// lead in metres and an arrow pointing to the edge it went out at. Hidden until the HUD gives it a ghost.
    /// </summary>
    static void BuildGhostIndicator(GameHUDViewController hud)
    {
        var rt = Ui.Box(hud.transform, "GhostIndicator", Vector2.Zero, new Vector2(300, 150), typeof(CanvasGroup));
        var go = rt.gameObject;
        go.SetActive(false);
        var indicator = go.AddComponent<GhostIndicator>();
        var follower = go.AddComponent<GUIObjectFollower>();
        follower.Offset = new Vector3(0f, 2.4f, 0f);
        follower.rect = rt;
        indicator.objectFollowerScript = follower;

        var tag = Ui.Panel(rt, "Tag", new Vector2(0, 20), new Vector2(300, 76), new Color(0.08f, 0.14f, 0.24f, 0.75f));
        tag.raycastTarget = false;
        indicator.playernameText = Bold(tag.transform, "Name", "", 32, Vector2.Zero, new Vector2(290, 70), GhostTint);
        indicator.distanceText = Bold(rt, "Distance", "", 44, new Vector2(0, -46), new Vector2(280, 60), Ui.Foam);
        indicator.distanceText.gameObject.SetActive(false);

        // One arrow per edge and corner, the right-pointing sprite turned towards it.
        (Direction direction, Vector2 at, float degrees)[] arrows =
        [
            (Direction.Right, new Vector2(190, 0), 0f), (Direction.Left, new Vector2(-190, 0), 180f),
            (Direction.Up, new Vector2(0, 110), 90f), (Direction.Down, new Vector2(0, -110), -90f),
            (Direction.UpperRight, new Vector2(180, 90), 45f), (Direction.UpperLeft, new Vector2(-180, 90), 135f),
            (Direction.BottomRight, new Vector2(180, -90), -45f), (Direction.BottomLeft, new Vector2(-180, -90), -135f),
        ];
        foreach (var (direction, at, degrees) in arrows)
        {
            var arrow = Icon(rt, "Arrow" + direction, HudSprites.Symbol("right"), at, new Vector2(72, 72));
            arrow.color = GhostTint;
            arrow.transform.localRotation = MathUtil.Euler(0f, 0f, degrees);
            arrow.gameObject.SetActive(false);
            indicator.arrows.Add(new GhostIndicator.DirectionObjectPair { Direction = direction, Objects = [arrow.gameObject] });
        }
        indicator.fadeInEffect = GuiEffects.Manual(go, GuiEffects.FadeIn);
        indicator.fadeOutEffect = GuiEffects.Manual(go, GuiEffects.FadeOut);
        hud.ghostIndicator = go;
    }
}
