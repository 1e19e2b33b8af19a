/*
 * Checks a three-page view: the fade between pages, the change notice, and the buttons at both
 * ends. The constructor builds the pages and buttons while the object is inactive, then activates
 * it and starts recording OnPageChanged. Animated selections are followed by frames of chosen
 * length, and the others are checked straight after the call.
 */
namespace KWGUIOld.Tests.Navigation;

[Collection(EngineCollection.Name)]
public sealed class PageViewTests : NavigationFixture
{
    readonly KWPageViewController pages;
    readonly Image[] page = new Image[3];
    readonly List<int> changed = new();

    public PageViewTests()
    {
        var go = new GameObject("Pages", typeof(RectTransform), typeof(CanvasGroup));
        go.transform.SetParent(canvas.transform, false);
        go.SetActive(false);
        pages = go.AddComponent<KWPageViewController>();
        var container = Child(pages, "Container").transform;
        for (int i = 0; i < 3; i++)
        {
            var p = new GameObject("Page_" + (i + 1), typeof(RectTransform), typeof(Image));
            p.transform.SetParent(container, false);
            p.SetActive(i == 0);
            page[i] = p.GetComponent<Image>()!;
        }
        pages.pagesContainer = container;
        pages.numberOfPages = 3;
        pages.prevPageButton = Child(pages, "Prev", typeof(Image), typeof(Button)).GetComponent<Button>();
        pages.nextPageButton = Child(pages, "Next", typeof(Image), typeof(Button)).GetComponent<Button>();
        pages.prevButtonEndSelection = Child(pages, "PrevEnd");
        go.SetActive(true);
        // Subscribing after the activation keeps anything raised during set-up out of the recorded
        // list.
        pages.OnPageChanged += changed.Add;
    }

    [Fact]
    public void The_page_fade_takes_0_4_s_of_real_time_whatever_the_time_scale_and_reports_at_its_end()
    {
        Time.timeScale = 0f;
        // The selected index and the incoming page's activation change at once, with the page at
        // alpha 0; just the fade and the notice take time.
        pages.SelectNextPage();
        Assert.Equal(1, pages.selectedPage);
        Assert.True(page[1].gameObject.activeSelf);
        Assert.Equal(0f, page[1].tintColor.a);
        // The end of each phase is tested after the frame's wait, so each phase ends one frame after its 0.2 s.
        host.RunFrame(0.1f);
        // Progress is squared: 0.1 s of 0.2 s is 0.5, squared 0.25, so the outgoing page is at 1 −
        // 0.25 = 0.75. The incoming page later reaches 0.25 at its own halfway point.
        Assert.Equal(0.75f, page[0].tintColor.a, 3);
        // The extra 0.0001 s carries the sum safely past 0.2 s despite float rounding.
        host.RunFrame(0.1001f);
        Assert.Equal(0f, page[0].tintColor.a);
        host.RunFrame(0.1f);
        Assert.False(page[0].gameObject.activeSelf);
        Assert.Equal(0.25f, page[1].tintColor.a, 3);
        host.RunFrame(0.1001f);
        Assert.Empty(changed);
        host.RunFrame(0.1f);
        Assert.Equal(1f, page[1].tintColor.a);
        Assert.Equal([1], changed);
    }

    [Fact]
    public void Reselecting_the_shown_page_fades_it_out_and_back_in()
    {
        // Page 0 is both the outgoing and the incoming page, so being deactivated after its
        // fade-out must not leave it hidden.
        pages.SelectPage(0);
        host.RunFor(0.5f, 0.05f);
        Assert.True(page[0].gameObject.activeSelf);
        Assert.Equal(1f, page[0].tintColor.a);
        Assert.Equal([0], changed);
    }

    [Fact]
    public void Buttons_at_the_ends_go_away_and_an_index_out_of_range_changes_nothing()
    {
        Assert.False(pages.prevPageButton!.gameObject.activeSelf);
        Assert.True(pages.nextPageButton!.gameObject.activeSelf);
        pages.SelectPage(2, animated: false);
        Assert.Equal([2], changed);
        Assert.True(page[2].gameObject.activeSelf);
        Assert.False(page[0].gameObject.activeSelf);
        Assert.True(pages.prevPageButton.gameObject.activeSelf);
        Assert.False(pages.nextPageButton.gameObject.activeSelf);

        // Index 3 equals numberOfPages and is the first one too high. Neither call may move the
        // selection or raise a notice.
        pages.SelectPage(3);
        pages.SelectPage(-1, animated: false);
        Assert.Equal(2, pages.selectedPage);
        Assert.Equal([2], changed);

        pages.SelectPage(0, animated: false);
        pages.SelectPreviousPage();
        Assert.Equal(0, pages.selectedPage);
        // The previous button is hidden on page 0, so the selection rests on the object named for
        // that end.
        Assert.Same(pages.prevButtonEndSelection, eventSystem.currentSelectedGameObject);
    }
}
