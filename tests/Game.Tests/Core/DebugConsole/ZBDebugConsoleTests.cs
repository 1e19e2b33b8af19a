/*
 * Checks the component that connects a debug console to the game, with a fake console set as
 * DebugConsoleHost.Current before the component is added. Single frames show the blocker following
 * IsVisible, and the captured provider is then called to inspect the save text it yields.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class ZBDebugConsoleTests : EngineTest
{
    sealed class FakeConsole : IDebugConsole
    {
        public bool IsVisible { get; set; }
        public bool DisableUIWhileOpen => true;
        public Func<IReadOnlyList<DebugSaveFile>>? provider;
        public void AddSaveFileProvider(Func<IReadOnlyList<DebugSaveFile>> provider) => this.provider = provider;
    }

    [Fact]
    public void The_console_blocks_the_ui_while_open_and_its_save_file_hides_the_token()
    {
        var console = new FakeConsole();
        DebugConsoleHost.Current = console;
        GameController.PlayerData.LoginToken = "very-secret-token";
        var blocker = new GameObject("blocker");
        var glue = new GameObject("console").AddComponent<ZBDebugConsole>();
        glue.uiBlockingCanvas = blocker;
        host.RunFrame();
        Assert.False(blocker.activeSelf);

        console.IsVisible = true;
        host.RunFrame();
        Assert.True(blocker.activeSelf);

        // The fake's provider stays null until something registers one, so this call also shows
        // that registration has happened by now.
        var file = Assert.Single(console.provider!());
        Assert.Equal("Player Save Data", file.Name);
        Assert.DoesNotContain("very-secret-token", file.Content);
        Assert.Contains("\"timesApplicationStarted\"", file.Content);
    }
}
