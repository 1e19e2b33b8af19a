/*
 * Page changes from the buttons or from other code all go through SelectPage, which stores the new
 * index first and then either starts PageFade or switches the children of pagesContainer at once.
 * Both ways end by raising OnPageChanged, the fade only when it is over. The button state is
 * derived from selectedPage and numberOfPages, so code that writes these fields directly must call
 * UpdatePrevNextPageButtons itself.
 */
namespace KWGUIOld;

using System.Collections;

/// <summary>
/// A legacy screen that shows one of several pages, children named by a prefix and a 1-based number, with previous
/// and next buttons that switch pages through a fade out and in on real time.
/// </summary>
public class KWPageViewController : KWViewController
{
    static KWPageViewController()
    {
        KWMemberRegistry.RegisterMethod<KWPageViewController>(nameof(SelectNextPage), p => p.SelectNextPage());
        KWMemberRegistry.RegisterMethod<KWPageViewController>(nameof(SelectPreviousPage), p => p.SelectPreviousPage());
        // Only the index is passed on, so a call through this entry uses the animated default.
        KWMemberRegistry.RegisterMethod<KWPageViewController, int>(nameof(SelectPage), (p, index) => p.SelectPage(index));
        KWMemberRegistry.RegisterField<KWPageViewController, int>(nameof(selectedPage), p => p.selectedPage);
    }

    /// <summary>
    /// Length of one phase in seconds; PageFade runs two, one out and one in.
    /// </summary>
    const float PhaseDuration = 0.2f;

    /// <summary>
    /// Zero-based, and already the new index while the fade is still running.
    /// </summary>
    public int selectedPage;
    /// <summary>
    /// Set from outside, not counted from the children; it bounds SelectPage and decides which page
    /// is the last.
    /// </summary>
    public int numberOfPages = 1;
    public bool showPageControls = true;
    public string pagePrefix = "Page_";
    public Transform? pagesContainer;
    public GameObject? pageControlsContainer;
    public bool disableButtonInteractionOnEnd;
    public bool disableButtonObjectOnEnd = true;
    public Button? prevPageButton;
    public Button? nextPageButton;
    public GameObject? prevButtonEndSelection;
    public GameObject? nextButtonEndSelection;

    /// <summary>Raised with the new page index once the page shows.</summary>
    public event Action<int> OnPageChanged = delegate { };

    public bool HasPreviousPage => selectedPage > 0;

    public bool HasNextPage => selectedPage < numberOfPages - 1;

    /// <summary>
    /// Index 0 gives "Page_1" with the default prefix.
    /// </summary>
    string PageName(int index) => pagePrefix + (index + 1);

    protected override void OnEnable() => UpdatePrevNextPageButtons();

    protected override void Update()
    {
        // Compared first, so SetActive is called only when showPageControls and the object differ.
        if (pageControlsContainer != null && pageControlsContainer.activeSelf != showPageControls) pageControlsContainer.SetActive(showPageControls);
    }

    public void SelectPreviousPage()
    {
        SelectPage(selectedPage - 1);
        // At the first page the previous button may just have been disabled or hidden, so the
        // selection moves to another object. This also happens when the call started on page 0 and
        // SelectPage ignored index -1.
        if (selectedPage <= 0) EngineGUIUtil.SetSelectedObject(prevButtonEndSelection);
    }

    public void SelectNextPage()
    {
        SelectPage(selectedPage + 1);
        // With 3 pages, going from index 1 to 2 meets 2 >= 2 and moves the selection.
        if (selectedPage >= numberOfPages - 1) EngineGUIUtil.SetSelectedObject(nextButtonEndSelection);
    }

    /// <summary>An index outside the pages is ignored; animated, the change shows after a 0.4 s fade.</summary>
    public void SelectPage(int newPageIndex, bool animated = true)
    {
        if (newPageIndex < 0 || newPageIndex >= numberOfPages) return;
        // Taken before selectedPage is overwritten, or both names would be the same.
        string oldName = PageName(selectedPage);
        string newName = PageName(newPageIndex);
        selectedPage = newPageIndex;
        if (animated)
        {
            var oldPage = transform.FindChildWithName<Graphic>(oldName);
            var newPage = transform.FindChildWithName<Graphic>(newName);
            // The fade needs a Graphic on both pages, and on this branch the event comes from
            // PageFade.
            if (oldPage != null && newPage != null) StartCoroutine(PageFade(oldPage, newPage));
        }
        else if (pagesContainer != null)
        {
            for (int i = 0; i < pagesContainer.childCount; i++)
            {
                var page = pagesContainer.GetChild(i).gameObject;
                bool show = page.name == newName;
                // A child already in the right state is left alone, its alpha included.
                if (page.activeSelf == show) continue;
                page.SetActive(show);
                if (page.GetComponent<Graphic>() is { } g) CanvasRendererTint.SetAlpha(g, show ? 1f : 0f);
            }
            OnPageChanged(selectedPage);
        }
        UpdatePrevNextPageButtons();
    }

    IEnumerator PageFade(Graphic oldPage, Graphic newPage)
    {
        // Made transparent before it is activated, so it does not flash at full strength.
        CanvasRendererTint.SetAlpha(newPage, 0f);
        newPage.gameObject.SetActive(true);
        float elapsed = 0f;
        // The first step runs before the first wait. When old and new are the same page, this
        // replaces the zero alpha set above within the same frame.
        do
        {
            elapsed += Time.unscaledDeltaTime;
            float t = elapsed / PhaseDuration;
            // The curve is quadratic: after 0.1 s t is 0.5 and alpha 0.75. A long frame can take t
            // past 1, where the clamp holds alpha at 0.
            CanvasRendererTint.SetAlpha(oldPage, Mathf.Clamp01(1f - t * t));
            yield return CoroutineUtil.WaitForEndOfFrame;
        } while (elapsed < PhaseDuration);
        CanvasRendererTint.SetAlpha(oldPage, 0f);
        // The same page faded out comes straight back in.
        if (oldPage != newPage) oldPage.gameObject.SetActive(false);
        elapsed = 0f;
        while (elapsed < PhaseDuration)
        {
            elapsed += Time.unscaledDeltaTime;
            float t = elapsed / PhaseDuration;
            // The mirror curve starts slowly: alpha is 0.25 at half time.
            CanvasRendererTint.SetAlpha(newPage, Mathf.Clamp01(t * t));
            yield return CoroutineUtil.WaitForEndOfFrame;
        }
        CanvasRendererTint.SetAlpha(newPage, 1f);
        OnPageChanged(selectedPage);
    }

    /// <summary>
    /// The two settings work independently, and with both off the buttons keep whatever state they
    /// have. Each property is written only when it differs.
    /// </summary>
    public void UpdatePrevNextPageButtons()
    {
        if (disableButtonInteractionOnEnd)
        {
            if (prevPageButton != null && prevPageButton.interactable != HasPreviousPage) prevPageButton.interactable = HasPreviousPage;
            if (nextPageButton != null && nextPageButton.interactable != HasNextPage) nextPageButton.interactable = HasNextPage;
        }
        if (disableButtonObjectOnEnd)
        {
            if (prevPageButton != null && prevPageButton.gameObject.activeSelf != HasPreviousPage) prevPageButton.gameObject.SetActive(HasPreviousPage);
            if (nextPageButton != null && nextPageButton.gameObject.activeSelf != HasNextPage) nextPageButton.gameObject.SetActive(HasNextPage);
        }
    }
}
