/*
 * Rides levels 31 to 60 through the inherited test, six per class. Bounds are inclusive, so a gap
 * between blocks skips levels and an overlap rides them twice.
 */
namespace Flume.Game.Tests.Race;

using Xunit.Abstractions;

public sealed class CampaignDriveLevels31To36(ITestOutputHelper output) : CampaignDrive(output, 31, 36);

public sealed class CampaignDriveLevels37To42(ITestOutputHelper output) : CampaignDrive(output, 37, 42);

public sealed class CampaignDriveLevels43To48(ITestOutputHelper output) : CampaignDrive(output, 43, 48);

public sealed class CampaignDriveLevels49To54(ITestOutputHelper output) : CampaignDrive(output, 49, 54);

public sealed class CampaignDriveLevels55To60(ITestOutputHelper output) : CampaignDrive(output, 55, 60);
