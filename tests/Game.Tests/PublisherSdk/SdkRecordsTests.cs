/*
 * Checks the SDK's small value types and helpers against fixed expectations: the catalogue of
 * error messages, time formatting, ad type parsing and the test for web addresses. The catalogue
 * is gathered by reflection, so a new error property joins the checks without being listed here.
 * Names and messages are compared character by character, which makes their exact wording part of
 * what is fixed.
 */
namespace Flume.Game.Tests.PublisherSdk;

using Flume.Game.PublisherSdk;
using Flume.TestKit;

public sealed class SdkRecordsTests : EngineTest
{
    [Theory]
    [InlineData(1, "LoadFailed", "Data container is empty!")]
    [InlineData(12, "UserIdMissing", "Error adding public game state data! A custom user id must be set in order to save public game state data")]
    [InlineData(13, "OtherUsersGameStateError", "Error when loading provided user id's game states from the server")]
    [InlineData(18, "RewardServerError", "")]
    [InlineData(26, "LiveEventInvalid", "Error validating live event next stage")]
    [InlineData(33, "RequriesLoginError", "Event requires user login!")]
    [InlineData(48, "MissionOperation", "Error updating mission progress information.")]
    [InlineData(100, "OperationTooFrequent", "Operation triggered to frequently. Please reduce the amount of calls done for this operation: ")]
    public void The_error_table_holds_each_id_with_its_name_and_message(int id, string name, string message)
    {
        // The properties are static, hence the null instance. The cast requires the public static
        // properties of this class to hold error entries; one of another type would throw here.
        var table = typeof(VelkErrorMessage).GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Select(p => (VelkErrorMessage)p.GetValue(null)!).ToList();
        // An entry with a new id changes this count, so the number has to move together with the
        // table.
        Assert.Equal(48, table.Select(e => e.id).Distinct().Count());
        Assert.DoesNotContain(table, e => e.id == 22);
        var entry = Assert.Single(table, e => e.id == id);
        Assert.Equal(name, entry.name);
        Assert.Equal(message, entry.message);
    }

    [Fact]
    public void Error_members_are_copies_and_name_the_operation_called_too_often()
    {
        // The name is appended to a copy. Reading the property again below still gives the message
        // with its open end, so one caller's operation does not show up in the next caller's
        // error.
        var error = VelkErrorMessage.OperationTooFrequent.SetOperationError("getWallet");
        Assert.EndsWith(": getWallet", error.message);
        Assert.Equal("Operation triggered to frequently. Please reduce the amount of calls done for this operation: ", VelkErrorMessage.OperationTooFrequent.message);
        // With no message there is nothing to append to, and null stays null.
        Assert.Null(new VelkErrorMessage().SetOperationError("x").message);
        Assert.Equal("""{"id":1,"name":"LoadFailed","message":"Data container is empty!","errorContext":null}""", VelkErrorMessage.LoadFailed.ToJson());
    }

    /// <summary>
    /// 3725 is 1 × 3600 + 2 × 60 + 5. Hours do not wrap at a day and may take three digits; a
    /// negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(360000, "100:00:00")]
    [InlineData(-5, "00:00:00")]
    public void Times_format_as_hours_minutes_seconds(int seconds, string text) => Assert.Equal(text, TimeHelper.FormatTime(seconds));

    [Theory]
    [InlineData(" rewardVideo ", enumAdType.RewardVideo)]
    [InlineData("BANNER", enumAdType.Banner)]
    [InlineData("offerwall", enumAdType.Unknown)]
    [InlineData(null, enumAdType.Unknown)]
    public void Ad_types_are_read_trimmed_and_in_any_case(string? type, enumAdType expected) =>
        Assert.Equal(expected, new VelkAdFinishedResponse { type = type }.GetTypeAsEnum());

    [Theory]
    [InlineData("https://velk.example/privacy", true, true)]
    [InlineData("http://velk.example/privacy", false, true)]
    [InlineData("javascript:alert(1)", false, false)]
    [InlineData("file:///etc/passwd", false, false)]
    [InlineData("/home/player/x.png", false, false)]
    [InlineData("https://", false, false)]
    [InlineData(null, false, false)]
    public void Only_web_addresses_are_handed_on(string? url, bool https, bool web)
    {
        Assert.Equal(https, SafeAddress.IsHttps(url));
        Assert.Equal(web, SafeAddress.IsWeb(url));
    }
}
