/*
 * Checks the tools that save pictures of the background, the track pieces and the riders, and how
 * a name becomes a file path. The constructor makes the host record capture requests, and Captures
 * empties that queue. A test therefore builds its tool, runs frames and asks Captures what was
 * saved since it last asked.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Screens;
using Flume.Game.Track;

public sealed class IconToolsTests : EngineTest
{
    public IconToolsTests() => ScreenCapture.SetHostCaptures(true);

    /// <summary>
    /// Taking a request removes it, so each call reports only captures made since the one before.
    /// The checks between steps depend on this.
    /// </summary>
    static List<string> Captures()
    {
        var files = new List<string>();
        while (ScreenCapture.TryTakeRequest(out var f)) files.Add(f);
        return files;
    }

    /// <summary>
    /// Each "..", slash, backslash and null character becomes one underscore: "../../etc/passwd"
    /// gives four, then "etc_passwd". Spaces stay, and an empty name becomes "unnamed", so there is
    /// always a file name.
    /// </summary>
    [Theory]
    [InlineData("Sam", "Sam")]
    [InlineData("RI_Tube 02", "RI_Tube 02")]
    [InlineData("../../etc/passwd", "____etc_passwd")]
    [InlineData("..", "_")]
    [InlineData("a\\b/c", "a_b_c")]
    [InlineData("/abs", "_abs")]
    [InlineData("", "unnamed")]
    [InlineData("x\0y", "x_y")]
    public void A_picture_name_never_leaves_the_data_folder(string name, string file)
    {
        var path = IconSnapshot.PathFor(name);
        var folder = Path.GetFullPath(Application.persistentDataPath);
        Assert.Equal(Path.Combine(folder, file + ".png"), path);
    }

    [Fact]
    public void The_background_is_saved_as_Background_png_with_its_full_path_in_the_log()
    {
        new GameObject("Tool").AddComponent<RenderBackground>();
        host.RunFrame();
        var path = Path.Combine(Path.GetFullPath(Application.persistentDataPath), "Background.png");
        // A single frame without any key is enough, and it makes exactly one capture.
        Assert.Equal([path], Captures());
        Assert.True(log.Contains(LogType.Log, $"Screenshot saved at \"{path}\""));
    }

    [Fact]
    public void Each_Return_saves_the_piece_shown_and_shows_the_next_until_none_are_left()
    {
        var templates = new[] { "Ramp", "Pool" }.Select(n =>
        {
            var go = new GameObject(n);
            var piece = go.AddComponent<Piece>();
            go.SetActive(false);
            return piece;
        }).ToArray();
        // The array above is built once by ToArray; a lazy Select would create new objects each
        // time it was read. The tool gets it before the first frame, in which it shows the first
        // piece.
        var tool = new GameObject("Tool").AddComponent<RenderPieces>();
        tool.Pieces = templates;
        host.RunFrame();
        Assert.Equal("Ramp", tool.currentPiece!.gameObject.name);
        // Showing a piece does not save it; that takes a Return.
        Assert.Empty(Captures());

        void Return()
        {
            InputState.SetKey(KeyCode.Return, true);
            host.RunFrame();
            InputState.SetKey(KeyCode.Return, false);
            // The key is released before the wait, so one call counts as one press. The 0.6 s
            // leave time for the capture and the change to the next piece.
            host.RunFor(0.6f);
        }
        Return();
        Assert.Equal("Pool", tool.currentPiece!.gameObject.name);
        Assert.Equal("Ramp.png", Path.GetFileName(Assert.Single(Captures())));
        Return();
        Assert.Null(tool.currentPiece);
        Assert.Equal("Pool.png", Path.GetFileName(Assert.Single(Captures())));
        Return();
        Assert.Empty(Captures());
        // The index runs on past the two pieces: one step for the first frame and one for each of
        // the three Returns. It must not be used to read the array without a range check.
        Assert.Equal(4, tool.currentIndex);
    }

    [Fact]
    public void Each_rider_is_shot_in_its_pose_under_its_name_and_removed_before_the_next()
    {
        // The template is named "SamTemplate" and the character "Sam", so the file name shows that
        // characterName is used.
        var riders = new[] { ("Sam", "Idle"), ("Zoe", "Cheer") }.Select(r =>
        {
            var template = new GameObject(r.Item1 + "Template");
            template.AddComponent<Animator>();
            template.SetActive(false);
            var data = ScriptableObject.CreateInstance<Flume.Game.Race.CharacterScriptable>();
            data.characterName = r.Item1;
            data.template = template;
            return data;
        }).ToArray();
        var tool = new GameObject("Tool").AddComponent<RenderCharacters>();
        tool.Characters = riders;
        tool.Poses = ["Idle", "Cheer"];
        host.RunFrame();
        var folder = Path.GetFullPath(Application.persistentDataPath);
        Assert.Equal([Path.Combine(folder, "Sam.png")], Captures());
        // Unlike the pieces, the riders follow one another without a key.
        host.RunFor(0.6f);
        Assert.Equal([Path.Combine(folder, "Zoe.png")], Captures());
        // Gives the tool time to remove the last rider too. The search below includes inactive
        // objects, so a rider that was only hidden would still be found.
        host.RunFor(0.6f);
        // Only the two hidden templates are left: each shot rider was removed.
        Assert.All(Object.FindObjectsOfType<Animator>(includeInactive: true), a => Assert.EndsWith("Template", a.gameObject.name));
    }
}
