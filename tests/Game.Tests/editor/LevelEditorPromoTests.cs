/*
 * Drives the promo screen's appear and disappear calls by hand and checks that its picture is
 * loaded, shown and released.
 */
namespace Flume.Game.Tests.Editor;

using Flume.Game.Core;
using Flume.Game.Editor;

/// <summary>The editor promo shows the shipped picture while it is on screen and lets it go afterwards.</summary>
public sealed class LevelEditorPromoTests : EngineTest
{
    [Fact]
    public void The_promo_loads_the_editor_picture_before_appearing_and_releases_it_after()
    {
        var screen = new GameObject("Promo", typeof(RectTransform)).AddComponent<LevelEditorPromoViewController>();
        // The image is assigned before the first call, as the loaded picture goes into its
        // texture.
        screen.imageLevelEditorPromo = Flume.Game.Screens.Ui.Box(screen.transform, "Image", Vector2.Zero, new Vector2(960, 540), typeof(RawImage)).GetComponent<RawImage>();
        screen.ViewWillAppear();
        // Loading may take several frames, so the test waits up to 100 of them.
        host.RunUntil(() => screen.LoadedImage != null, 100, "the picture");
        Assert.Equal(960, screen.LoadedImage!.width);
        Assert.Same(screen.LoadedImage, screen.imageLevelEditorPromo!.texture);
        screen.ViewDidDisappear();
        Assert.Null(screen.LoadedImage);
        // The image must let go of the texture too, not only the screen's own reference.
        Assert.Null(screen.imageLevelEditorPromo.texture);
        Assert.Equal(0, log.ErrorCount);
    }
}
