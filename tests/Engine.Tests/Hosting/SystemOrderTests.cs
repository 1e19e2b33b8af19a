namespace Flume.Engine.Tests.Hosting;

[Collection(EngineCollection.Name)]
public sealed class SystemOrderTests
{
    /// <summary>
    /// A rig whose animation fades a canvas group and whose animator slides a mask, built with the UI made before
    /// the animation systems or after them; returns what the canvas draws after each of a few frames.
    /// </summary>
    static List<string> DrawnFrames(bool uiFirst)
    {
        using var host = new HeadlessHost();
        Screen.SetSize(1920, 1080);
        var rig = new GameObject("Rig");
        if (uiFirst) BuildCanvas(rig.transform);
        var animation = rig.AddComponent<Flume.Engine.Animation>();
        var animator = rig.AddComponent<Animator>();
        if (!uiFirst) BuildCanvas(rig.transform);

        var fade = new AnimationClip { name = "Fade" };
        fade.SetCurve("Canvas/Group", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0, 0, 1, 1));
        animation.clip = fade;
        animation.Play();
        var slide = new AnimationClip { name = "Slide" };
        slide.SetCurve("Canvas/Group/Mask", typeof(RectTransform), "anchoredPosition.x", AnimationCurve.Linear(0, 0, 1, 120));
        var controller = new AnimatorController { name = "Slider" };
        controller.AddState("Slide", 1f, slide);
        animator.runtimeAnimatorController = controller;

        var canvas = rig.transform.Find("Canvas")!.GetComponent<Canvas>()!;
        var frames = new List<string>();
        for (int f = 0; f < 4; f++)
        {
            host.RunFrame(0.125f);
            frames.Add(string.Join(" | ", canvas.drawList.Select(d => $"{d.graphic.name} a={d.alpha:0.###} clip={d.clip}")));
        }
        return frames;
    }

    static void BuildCanvas(Transform parent)
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas)).transform;
        canvas.SetParent(parent, false);
        var group = RectTransform.CreateChild(canvas, "Group", Vector2.Zero, new Vector2(400, 400), typeof(CanvasGroup));
        var mask = RectTransform.CreateChild(group, "Mask", Vector2.Zero, new Vector2(200, 100), typeof(RectMask2D));
        RectTransform.CreateChild(mask, "Icon", Vector2.Zero, new Vector2(50, 50), typeof(Image));
    }

    [Fact]
    public void The_draw_list_does_not_depend_on_which_system_was_used_first()
    {
        var uiFirst = DrawnFrames(uiFirst: true);
        var animationFirst = DrawnFrames(uiFirst: false);
        Assert.Equal(animationFirst, uiFirst);
        // Animation and animator step before the layout of the same frame, so the first frame already shows them.
        Assert.Equal("Icon a=0.125 clip=(x:875, y:490, width:200, height:100)", uiFirst[0]);
    }
}
