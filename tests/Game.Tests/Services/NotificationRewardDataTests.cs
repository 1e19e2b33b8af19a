/*
 * Covers the round trip of the notification reward record through its file, and the ways a save or
 * load can fail. SaveData only starts a write and IsSaving stays true until it is done, so a test
 * has to wait for that flag before it reads the file back. The broken-file cases skip SaveData and
 * put their text straight on the loader's path.
 */
namespace Flume.Game.Tests.Services;

using Flume.Game.Core;
using Flume.Game.Services;

public sealed class NotificationRewardDataTests : EngineTest
{
    [Fact]
    public void A_saved_record_loads_back_and_a_save_while_one_is_written_is_dropped()
    {
        Assert.NotNull(IOUtil.Instance);
        Assert.False(NotificationRewardDataLoader.NotificationRewardDateDataExists());
        NotificationRewardDataLoader.SaveData(new NotificationRewardDateData
        {
            firstStartupDate = 638_000_000_000_000_000, notificationTriggerDate = 638_000_864_000_000_000,
            triggerDeltaDate = 3, triggerDeltaDateHour = 12, rewardRideIdentifier = "RI_Tube",
        });
        Assert.True(NotificationRewardDataLoader.IsSaving);
        // IsSaving is already true here, so this second record arrives during the first write.
        NotificationRewardDataLoader.SaveData(new NotificationRewardDateData { rewardRideIdentifier = "RI_Other" });
        host.RunUntil(() => !NotificationRewardDataLoader.IsSaving, 2000, "the save written");

        Assert.True(NotificationRewardDataLoader.NotificationRewardDateDataExists());
        var loaded = NotificationRewardDataLoader.LoadData();
        // RI_Tube and not RI_Other shows the second save was dropped, not queued to overwrite the
        // first.
        Assert.Equal(("RI_Tube", 638_000_000_000_000_000, 638_000_864_000_000_000, 3L, 12L),
            (loaded.rewardRideIdentifier, loaded.firstStartupDate, loaded.notificationTriggerDate, loaded.triggerDeltaDate, loaded.triggerDeltaDateHour));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"firstStartupDate\":")]
    [InlineData("null")]
    public void An_empty_or_broken_file_fails_the_load_with_its_error(string text)
    {
        // The text null is valid JSON that yields no object, while the second case breaks off
        // after its key; all three end in the same exception.
        Assert.True(IOUtil.SaveText(text, NotificationRewardDataLoader.filePath, NotificationRewardDataLoader.folderPath));
        var error = Assert.Throws<InvalidOperationException>(NotificationRewardDataLoader.LoadData);
        Assert.Equal("The NotificationRewardData was null in the load procces", error.Message);
    }

    [Fact]
    public void Saving_no_record_logs_and_writes_nothing()
    {
        NotificationRewardDataLoader.SaveData(null);
        Assert.True(log.Contains(LogType.Error, "The NotificationRewardData was null in the save procces."));
        Assert.False(NotificationRewardDataLoader.IsSaving);
        Assert.False(NotificationRewardDataLoader.NotificationRewardDateDataExists());
    }
}
