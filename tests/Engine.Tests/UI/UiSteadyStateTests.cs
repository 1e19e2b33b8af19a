/*
 * Measures the managed memory that a scrolling, masked and auto-sized list of buttons costs per
 * canvas frame. The same frame routine runs once as a warm-up and once between two readings of the
 * thread's allocation counter, and the two readings must be equal.
 */
namespace Flume.Engine.Tests.UI;

public sealed class UiSteadyStateTests : UiFixture
{
    [Fact]
    public void A_canvas_frame_with_a_moving_pointer_allocates_nothing_once_warm()
    {
        var list = Box(canvas.transform, "list", Vector2.Zero, new Vector2(400, 600), typeof(Image), typeof(ScrollRect), typeof(RectMask2D));
        var content = Box(list, "content", Vector2.Zero, new Vector2(400, 0), typeof(VerticalLayoutGroup), typeof(ContentSizeFitter));
        content.GetComponent<ContentSizeFitter>()!.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        list.GetComponent<ScrollRect>()!.content = content;
        for (int i = 0; i < 10; i++)
        {
            var b = Box(content, $"b{i}", Vector2.Zero, new Vector2(100, 80), typeof(Image), typeof(Button), typeof(LayoutElement));
            b.GetComponent<LayoutElement>()!.preferredHeight = 80;
            Box(b, "label", Vector2.Zero, new Vector2(100, 40), typeof(Text)).GetComponent<Text>()!.text = $"Row {i}";
        }
        // One helper is shared by all frames, so its buffers are already grown when the measured
        // loop starts.
        var vh = new VertexHelper();
        void Frame(int i)
        {
            // The pointer climbs in steps of 10 from -200 to 190 and starts over every 40 frames,
            // crossing rows so that hover changes are part of the cost.
            InputState.SetMouse(At(0, (i % 40) * 10 - 200));
            host.RunFrame();
            var items = canvas.drawList;
            for (int k = 0; k < items.Count; k++)
            {
                var item = items[k];
                if (item.graphic is Text t) _ = t.cachedTextGenerator.characterCount;
                else item.graphic.BuildMesh(vh);
            }
        }
        // These 120 frames are three full sweeps, so the measured loop repeats pointer positions
        // already visited.
        for (int i = 0; i < 120; i++) Frame(i);
        // The counter covers this thread only, so work done on other threads would not show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
