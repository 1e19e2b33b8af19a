/*
 * Builds two outlined image boxes with text labels on a canvas, as plain images with no click
 * handling added. Build makes the camera and canvas, then calls Button once per box; just the
 * first gets the sheen parts. It then starts a looping tween on that box, which SheenDriver moves
 * forward in its Update, so the sweep depends on frames running after Build returns.
 */
namespace Flume.UiScene;

using KWGUI;

/// <summary>Two buttons: one with a double outline and a looping sheen sweep, one with outlines on itself and its label.</summary>
static class EffectsShowcase
{
    public static void Build()
    {
        var cam = new GameObject("Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.1f, 0.18f, 0.28f);
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        canvas.GetComponent<CanvasScaler>()!.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;

        var play = Button(canvas.transform, "PLAY", new Vector2(0, 120), new Color(0.1f, 0.55f, 0.9f), sheen: true);
        Button(canvas.transform, "OUTLINE", new Vector2(0, -160), new Color(0.9f, 0.45f, 0.1f), sheen: false);

        // The sheen's sweep is a looping tween driven by an effects-group player of its own.
        var driver = play.AddComponent<SheenDriver>();
        driver.UpdateTweenRefs();
        var def = play.AddComponent<TweenDefinitionSheen>();
        def.from = 0;
        def.to = 1;
        def.duration = 1.5f;
        def.style = UITweenerDefinition.Style.Loop;
        var fab = play.AddComponent<KWTweenFab>();
        fab.tweeners.Add(def);
        // The definition is filled in and listed in the fab before the instance is built from it.
        // The driver must keep the instance, since its Update is what advances the sweep.
        driver.instance = new KWTweenFabInstance(new KWEffectsGroup(driver, null), fab, true);
        driver.instance.PlayInternal(true);
    }

    static GameObject Button(Transform canvas, string name, Vector2 pos, Color color, bool sheen)
    {
        var rt = Showcase.Box(canvas, name, pos, new Vector2(520, 160), typeof(Image));
        rt.GetComponent<Image>()!.color = color;
        // The second outline is twice as thick and shifted down by 6, so it reaches 16 + 6 = 22
        // below the box but 16 - 6 = 10 above it, against 8 for the white one.
        rt.gameObject.AddComponent<NicestOutline>().Outlines.AddRange([
            new Outline { ColorNew = new Color32(255, 255, 255, 255), Resolution = 16, Thickness = 8 },
            new Outline { ColorNew = new Color32(10, 30, 60, 255), Resolution = 16, Thickness = 16, Offset = new Vector3(0, -6, 0) }]);
        if (sheen)
        {
            rt.gameObject.AddComponent<SheenEffect>().sheenMaterial = new Material(Shader.Find(KWSheenHash.ShaderName)) { name = "Sheen" };
            rt.gameObject.AddComponent<PassRectTransformToMaterial>();
        }
        var label = Showcase.Box(rt, "Label", Vector2.Zero, new Vector2(520, 160), typeof(Text));
        Showcase.SetText(label, name, 64, TextAnchor.MiddleCenter, new Color(1, 1, 1));
        if (!sheen) label.gameObject.AddComponent<NicestOutline>().Outlines.Add(new Outline { ColorNew = new Color32(20, 20, 40, 255), Resolution = 12, Thickness = 4 });
        return rt.gameObject;
    }

    sealed class SheenDriver : KWEffectsGroupPlayer
    {
        public KWTweenFabInstance? instance;
        /// <summary>
        /// Replaces the base Update without calling it; while no instance is assigned, an update
        /// does nothing.
        /// </summary>
        protected override void Update() => instance?.OnUpdate();
    }
}
