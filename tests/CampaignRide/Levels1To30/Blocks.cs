/*
 * Splits levels 1 to 30 into five blocks of six, both ends included; these concrete classes let
 * the abstract base's inherited test run once per block.
 */
namespace Flume.Game.Tests.Race;

using Xunit.Abstractions;

public sealed class CampaignDriveLevels1To6(ITestOutputHelper output) : CampaignDrive(output, 1, 6);

public sealed class CampaignDriveLevels7To12(ITestOutputHelper output) : CampaignDrive(output, 7, 12);

public sealed class CampaignDriveLevels13To18(ITestOutputHelper output) : CampaignDrive(output, 13, 18);

public sealed class CampaignDriveLevels19To24(ITestOutputHelper output) : CampaignDrive(output, 19, 24);

public sealed class CampaignDriveLevels25To30(ITestOutputHelper output) : CampaignDrive(output, 25, 30);
