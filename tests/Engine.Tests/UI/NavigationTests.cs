/*
 * Checks how key presses move the selection between buttons placed by hand on the canvas.
 * MakeButton sets the positions on which the search for a neighbour depends, and Tap sends one
 * full key stroke through InputState and the frame loop. The outcome is read from the event
 * system's selected object, so a button has to be selected before the first key.
 */
namespace Flume.Engine.Tests.UI;

public sealed class NavigationTests : UiFixture
{
    Button MakeButton(string name, float x, float y) =>
        Box(canvas.transform, name, new Vector2(x, y), new Vector2(100, 50), typeof(Image), typeof(Button)).GetComponent<Button>()!;

    void Tap(KeyCode key)
    {
        InputState.SetKey(key, true);
        host.RunFrame();
        // Without the release frame the key would stay held, and the next Tap of it would be no
        // new press.
        InputState.SetKey(key, false);
        host.RunFrame();
    }

    [Fact]
    public void Keys_move_the_selection_to_the_nearest_interactable_neighbour_and_submit_clicks_it()
    {
        var left = MakeButton("left", -200, 0);
        var middle = MakeButton("middle", 0, 0);
        var right = MakeButton("right", 200, 0);
        var far = MakeButton("far", 400, 0);
        var below = MakeButton("below", 0, -200);
        int clicks = 0;
        right.onClick.AddListener(() => clicks++);
        middle.Select();
        host.RunFrame();

        // Both right and far lie in this direction; right wins at a distance of 200 against 400.
        Tap(KeyCode.RightArrow);
        Assert.Equal(right.gameObject, eventSystem.currentSelectedGameObject);
        Tap(KeyCode.Return);
        Assert.Equal(1, clicks);

        Tap(KeyCode.LeftArrow);
        // LeftArrow went back to middle, and below sits straight under it.
        Tap(KeyCode.DownArrow);
        Assert.Equal(below.gameObject, eventSystem.currentSelectedGameObject);

        middle.Select();
        // A button that is not interactable is passed over, so the search goes on to far.
        right.interactable = false;
        Tap(KeyCode.RightArrow);
        Assert.Equal(far.gameObject, eventSystem.currentSelectedGameObject);

        var nav = left.navigation;
        nav.mode = Navigation.Mode.Explicit;
        // No button lies above left, so only this explicit target can take the selection to far.
        nav.selectOnUp = far;
        left.navigation = nav;
        left.Select();
        Tap(KeyCode.UpArrow);
        Assert.Equal(far.gameObject, eventSystem.currentSelectedGameObject);
    }

    [Fact]
    public void A_held_direction_repeats_after_the_delay()
    {
        var buttons = Enumerable.Range(0, 6).Select(i => MakeButton($"b{i}", i * 150 - 400, 0)).ToArray();
        buttons[0].Select();
        InputState.SetKey(KeyCode.RightArrow, true);
        host.RunFrame();
        Assert.Equal(buttons[1].gameObject, eventSystem.currentSelectedGameObject);
        // The press moved the selection at once. After 0.4 s no repeat has come; by 0.6 s exactly
        // one has, so the delay lies between the two and the next repeat later still.
        host.RunFor(0.4f);
        Assert.Equal(buttons[1].gameObject, eventSystem.currentSelectedGameObject);
        host.RunFor(0.2f);
        Assert.Equal(buttons[2].gameObject, eventSystem.currentSelectedGameObject);
    }
}
