/*
 * Checks which expansion files ObbDownloader.DeleteOldObbFiles removes, using real files in a
 * temporary folder. The version and package name come from a fake device, which is put in place
 * before the call.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;
using Flume.Game.Screens;

public sealed class ObbFilesTests : EngineTest
{
    sealed class Device : IDeviceFacts
    {
        /// <summary>
        /// The only value the cases vary; main files with a lower number count as old.
        /// </summary>
        public int VersionCode { get; init; }
        public SystemLanguage SystemLanguage => SystemLanguage.English;
        public int SystemMemorySizeMb => 4096;
        public string AppVersion => "1.0.0";
        public string PackageName => "org.flume.game";
        public bool IsInternetReachable => true;
    }

    [Theory]
    [InlineData(1, new string[0])]
    [InlineData(4, new[] { "main.1.org.flume.game.obb", "main.2.org.flume.game.obb", "main.3.org.flume.game.obb" })]
    public void Old_main_files_are_deleted_and_the_rest_kept(int installed, string[] deleted)
    {
        PlatformServices.Device = new Device { VersionCode = installed };
        var dir = Directory.CreateTempSubdirectory("flume-obb").FullName;
        try
        {
            // With version 4 installed, main.1 to main.3 go. The file for version 4, the patch
            // file and another package's file must stay, although the last two carry a lower
            // number.
            var names = new[]
            {
                "main.1.org.flume.game.obb", "main.2.org.flume.game.obb", "main.3.org.flume.game.obb",
                "main.4.org.flume.game.obb", "patch.2.org.flume.game.obb", "main.2.other.app.obb",
            };
            foreach (var n in names) File.WriteAllText(Path.Combine(dir, n), "x");
            ObbDownloader.DeleteOldObbFiles(dir);
            foreach (var n in names)
                Assert.Equal(!deleted.Contains(n), File.Exists(Path.Combine(dir, n)));
            // An empty or null folder must be accepted without an exception.
            ObbDownloader.DeleteOldObbFiles("");
            ObbDownloader.DeleteOldObbFiles(null);
        }
        finally { Directory.Delete(dir, true); }
    }
}
