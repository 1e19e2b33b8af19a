namespace Flume.App;

using System.Collections;

/// <summary>
/// Drives the legacy showcase once it starts: pushes the nested stack over the outer root (which stays shown), lets
/// its list screen fade in, selects a row below the fold so the list slides to it, and writes the stacks out.
/// </summary>
sealed class LegacyNavigationDemo : MonoBehaviour
{
    public KWGUIOld.KWNavigationController? outer;
    public KWGUIOld.KWNavigationController? nested;
    public KWGUIOld.KWTableView? table;
    public Text? stacks;
    public int selectedRow = 6;

    protected override void Start() => StartCoroutine(Run());

    IEnumerator Run()
    {
        if (outer == null || nested == null || table == null) yield break;
        yield return outer.PushNavigationController(nested, transitionOutCurrent: false, animated: true);
        table.ReloadData();
        table.SelectCell(selectedRow);
        table.EnsureCellIsVisible(selectedRow);
        yield return null;
        if (stacks != null) stacks.text = "Outer stack: " + Names(outer) + "\nNested stack: " + Names(nested);
    }

    static string Names(KWGUIOld.KWNavigationController nav)
    {
        var names = new List<string>();
        if (nav.NavigationController == null && nav.rootViewController != null) names.Add(nav.rootViewController.name + " (root)");
        foreach (var entry in nav.NavigationStack) names.Add(entry.name);
        return string.Join(" › ", names);
    }
}
