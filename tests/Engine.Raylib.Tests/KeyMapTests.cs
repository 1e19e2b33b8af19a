/*
 * Checks the tables that pair engine key codes with the window library's keys and pad buttons. One
 * test samples pairs by meaning, the other compares the tables' lengths with their distinct
 * entries on either side. Both read static data, so no host is started.
 */
namespace Flume.Engine.Raylib.Tests;

using Raylib_cs;

public sealed class KeyMapTests
{
    [Theory]
    [InlineData(KeyCode.Escape, KeyboardKey.Escape)]
    [InlineData(KeyCode.Return, KeyboardKey.Enter)]
    [InlineData(KeyCode.A, KeyboardKey.A)]
    [InlineData(KeyCode.Z, KeyboardKey.Z)]
    [InlineData(KeyCode.Alpha0, KeyboardKey.Zero)]
    [InlineData(KeyCode.Alpha9, KeyboardKey.Nine)]
    [InlineData(KeyCode.Keypad7, KeyboardKey.Kp7)]
    [InlineData(KeyCode.F12, KeyboardKey.F12)]
    [InlineData(KeyCode.BackQuote, KeyboardKey.Grave)]
    [InlineData(KeyCode.KeypadEnter, KeyboardKey.KpEnter)]
    public void Keys_feed_the_engine_key_of_the_same_meaning(KeyCode code, KeyboardKey key) =>
        Assert.Contains((code, key), KeyMap.Keys);

    [Fact]
    public void Each_key_and_pad_button_feeds_one_engine_key()
    {
        // Codes and keys are counted apart because one side alone can repeat: two codes paired
        // with one key keep this count whole but leave the next one short.
        Assert.Equal(KeyMap.Keys.Length, KeyMap.Keys.Select(k => k.code).Distinct().Count());
        Assert.Equal(KeyMap.Keys.Length, KeyMap.Keys.Select(k => k.key).Distinct().Count());
        Assert.Equal(KeyMap.PadButtons.Length, KeyMap.PadButtons.Select(k => k.code).Distinct().Count());
        Assert.Equal(KeyMap.PadButtons.Length, KeyMap.PadButtons.Select(k => k.button).Distinct().Count());
        // The pad's bottom face button is the first one; its right one is the game's back button.
        Assert.Equal((KeyCode.JoystickButton0, GamepadButton.RightFaceDown), KeyMap.PadButtons[0]);
        // This pair may sit anywhere in the table; only the bottom button's place is pinned.
        Assert.Contains((KeyCode.JoystickButton1, GamepadButton.RightFaceRight), KeyMap.PadButtons);
    }
}
