/*
 * Exercises a reward sheet built from inline JSON rows: lookup by identifier, refusal of
 * duplicates and tuning of a loaded row. Each test gets a model from Rewards and calls
 * LoadBaseRawData; those that read values then call LoadRawData before looking a record up.
 */
namespace Flume.Game.Tests.Data;

using Flume.Game.Data;

public sealed class AssetSheetTests : EngineTest
{
    static RewardDataModel Rewards(string rows)
    {
        var model = ScriptableObject.CreateInstance<RewardDataModel>();
        model.LoadRows("{\"dataSheetRecordsRaw\":[" + rows + "]}");
        return model;
    }

    [Fact]
    public void RecordsAreKeyedByIdentifierAndTakeThisEditionsColumns()
    {
        // The lower-case identifier is still found as "Day 1 Reward", so case is ignored. Of the
        // three diamond columns the ql one, 7, ends up in diamonds.
        var model = Rewards("""{"identifier":"day 1 reward","index":0,"ogdiamonds":1,"qldiamonds":7,"usadiamonds":9,"qlgold":50}""");
        model.LoadBaseRawData();
        model.LoadRawData();

        var record = model.GetDataSheetRecord(RewardDataIdentifier.Day1Reward);
        Assert.Equal((7, 50), (record.diamonds, record.gold));
        Assert.Same(record, model.GetDataSheetRecord("Day 1 Reward"));
        Assert.False(model.TryGetDataSheetRecord(RewardDataIdentifier.None, out _));
        Assert.False(model.TryGetDataSheetRecord("Day 9 Reward", out _));
        Assert.Throws<KeyNotFoundException>(() => model.GetDataSheetRecord(RewardDataIdentifier.Day2Reward));
    }

    [Fact]
    public void DuplicateIdentifiersRefuseToLoad()
    {
        var model = Rewards("""{"identifier":"Day 1 Reward","index":0},{"identifier":"DAY 1 REWARD","index":1}""");
        // The identifiers differ only in case, so they collide as one key.
        Assert.Throws<ArgumentException>(model.LoadBaseRawData);
    }

    [Fact]
    public void TuningOverwritesAnExistingRowOnly()
    {
        var model = Rewards("""{"identifier":"Day 1 Reward","index":4,"qlgold":50}""");
        model.LoadBaseRawData();
        model.LoadRawData();

        // Tuning finds its row by index: 9 matches none and gold stays 50, while 4 below changes
        // it to 75.
        model.ParseJson(9, """{"qlgold":1}""");
        Assert.True(log.Contains(LogType.Warning, "Trying to add a record through tuning is not allowed"));
        Assert.Equal(50, model.GetDataSheetRecord(RewardDataIdentifier.Day1Reward).gold);

        model.ParseJson(4, """{"qlgold":75}""");
        Assert.Equal(75, model.GetDataSheetRecord(RewardDataIdentifier.Day1Reward).gold);
        Assert.Equal(1, model.RecordCount);
    }
}
