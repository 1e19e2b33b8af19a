/*
 * Checks that polling navigation input and raycasting stop allocating managed memory once they
 * have run. The same work runs twice: the first pass lets lists grow and methods compile, the
 * second is measured by this thread's allocation counter.
 */
namespace KWGUI.Tests;

public sealed class SteadyStateTests : NavigationFixture
{
    [Fact]
    public void Polling_input_and_raycasting_allocate_nothing_once_warm()
    {
        var (nav, root) = NavOnCanvas("Nav", 0, "Home");
        var hotspot = new GameObject("hotspot", typeof(RectTransform), typeof(CanvasRenderer), typeof(Raycastable));
        hotspot.transform.SetParent(root.transform, false);
        ((RectTransform)hotspot.transform).sizeDelta = new Vector2(200, 200);
        new GameObject("image", typeof(RectTransform), typeof(Image)).transform.SetParent(root.transform, false);
        var raycaster = root.GetComponent<KWGraphicRaycaster>()!;
        var data = new PointerEventData(eventSystem) { position = new Vector2(960, 540) };
        var hits = new List<RaycastResult>();
        // Created once out here, because turning an instance method into a delegate inside the
        // measured work would itself allocate.
        Func<KWGUIInputType, string, float> poll = input.GetInputValueFor;
        host.RunFrames(5);

        void Work()
        {
            for (int i = 0; i < 20; i++)
            {
                hits.Clear();
                raycaster.Raycast(data, hits);
            }
            KWGUIInput.trackedContexts[0].HandleInput(poll);
            Assert.True(nav.IsTopNavigationController);
        }
        Work();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Work();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Both boxes lie under the cast point, so two hits prove that the measured casts did real
        // work.
        Assert.Equal(2, hits.Count);
    }
}
