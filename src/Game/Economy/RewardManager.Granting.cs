/*
 * Connects reward granting to the scene's manager as the module loads. The installed lambda reads
 * Instance when it is called, so no manager has to exist yet at that moment.
 */
namespace Flume.Game.Economy;

using System.Runtime.CompilerServices;
using Flume.Game.Core;
using Flume.Game.Data;

public partial class RewardManager : IRewardGranter
{
#pragma warning disable CA2255 // the game is the application's own library: every host grants through the scene's manager
    [ModuleInitializer]
    internal static void InstallGranting() => RewardGranting.Install(static () => Instance);
#pragma warning restore CA2255
}
