/*
 * Checks how ghost bytes travel through their JSON wrapper and what happens when either form
 * cannot be read. Good bytes go out through ToJson and must come back equal from FromJson, first
 * as a short array and then as a real recording made by RecordingContainerBinary. Bad input must
 * give null plus an error entry in the log that EngineTest collects, so the tests check the result
 * and then the log.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Race;

/// <summary>The JSON wrapper carries the bytes as a number array both ways and refuses anything else with one line.</summary>
public sealed class SerializedGhostDataTests : EngineTest
{
    [Fact]
    public void The_bytes_travel_as_a_number_array()
    {
        Assert.Equal("{\"Data\":[0,1,127,255]}", SerializedGhostData.ToJson([0, 1, 127, 255]));
        // Null bytes are written as an empty array, so the text still has its Data member.
        Assert.Equal("{\"Data\":[]}", SerializedGhostData.ToJson(null));
        Assert.Equal(new byte[] { 0, 1, 127, 255 }, SerializedGhostData.FromJson(" { \"Data\" : [0, 1, 127, 255] } "));
        var ghost = RecordingContainerBinary.ToByteArray(new RecordingContainerBinary { recordingArray = [new(1f, 2f, 3f, 0f, 0f, 0f, 1f, 0f, 5)] })!;
        Assert.Equal(ghost, SerializedGhostData.FromJson(SerializedGhostData.ToJson(ghost)));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Numbers must fit a byte, so 256, -1 and 1.5 are refused. Names match by case, which rules
    /// out "data".
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"Data\":\"AAEC\"}")]
    [InlineData("{\"Data\":[0,256]}")]
    [InlineData("{\"Data\":[-1]}")]
    [InlineData("{\"Data\":[1.5]}")]
    [InlineData("{\"Data\":[\"1\"]}")]
    [InlineData("{\"data\":[1]}")]
    [InlineData("[1,2]")]
    [InlineData("{\"Data\":[[[[[1]]]]]}")]
    [InlineData("{\"Data\":[1,2")]
    [InlineData("{\"\\uD800\":[1]}")]
    public void Anything_but_the_wrapper_gives_no_bytes_and_one_error_line(string json)
    {
        Assert.Null(SerializedGhostData.FromJson(json));
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogType.Error, line.Type);
        Assert.StartsWith("Ghost data could not be read: ", line.Message);
    }

    [Fact]
    public void A_lone_surrogate_in_the_text_gives_no_bytes_and_one_error_line()
    {
        // Built in code: a test case's text would lose the lone surrogate on its way to the test.
        Assert.Null(SerializedGhostData.FromJson("{\"Data\":[1],\"x\":\"" + '\uD800' + "\"}"));
        Assert.StartsWith("Ghost data could not be read: ", Assert.Single(log.Entries).Message);
    }

    [Fact]
    public void Unreadable_ghost_bytes_give_no_container_and_one_error_line()
    {
        Assert.Null(RecordingContainerBinary.ToObject([0, 1, 2, 3]));
        Assert.Null(RecordingContainerBinary.ToObject(null));
        // Both calls log on their own, null included, which makes two entries.
        Assert.Equal(2, log.Entries.Count(e => e.Type == LogType.Error && e.Message.StartsWith("Ghost data could not be read: ")));
    }
}
