using Flume.Game.Core;
using Flume.TestKit;

namespace Flume.Platform.Tests.GameServices;

public sealed class DesktopGameServicesTests : EngineTest
{
    DesktopGameServices Make() => new(Application.persistentDataPath, host.WallClock);

    static IReadOnlyList<PlatformAchievement>? Load(DesktopGameServices services)
    {
        IReadOnlyList<PlatformAchievement>? list = [new("unset", -1)];
        services.LoadAchievements(l => list = l);
        return list;
    }

    [Fact]
    public void Progress_needs_a_sign_in_only_rises_and_is_kept_across_runs()
    {
        var services = Make();
        var answers = new List<bool>();
        services.ReportProgress("ach_silver", 40, answers.Add);
        Assert.Null(Load(services));

        services.Authenticate(silent: true, answers.Add);
        Assert.True(services.IsSignedIn);
        services.ReportProgress("ach_silver", 40, answers.Add);
        services.ReportProgress("ach_silver", 20, answers.Add);
        services.ReportProgress("ach_gold", 250, answers.Add);
        services.ReportProgress("ach_gold", double.NaN, answers.Add);
        services.ReportProgress("", 10, answers.Add);
        Assert.Equal([false, true, true, true, true, false, false], answers);

        var next = Make();
        Assert.False(next.IsSignedIn);
        next.Authenticate(silent: false, _ => { });
        Assert.Equal([new PlatformAchievement("ach_silver", 40), new PlatformAchievement("ach_gold", 100)], Load(next));
    }
}
