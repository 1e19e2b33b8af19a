/*
 * Checks that the login trigger waits until both the social wrapper and the popup scene exist, and
 * only then acts. With an empty token it destroys itself without a warning; with a token it stays
 * and warns once that no network is available.
 */
namespace Flume.Game.Tests.Services;

using Flume.Game.Core;
using Flume.Game.Screens;
using Flume.Game.Services;
using Flume.TestKit;

public sealed class SocialLoginTriggerTests : EngineTest
{
    public SocialLoginTriggerTests() => PlatformFakes.Install();

    [Theory]
    [InlineData("", false)]
    [InlineData("token-of-this-player", true)]
    public void The_trigger_waits_for_the_login_layer_and_the_popup_scene_then_goes_or_says_there_is_no_network(string token, bool stays)
    {
        GameController.PlayerData.LoginToken = token;
        var trigger = new GameObject("SocialLoginTrigger").AddComponent<SocialLoginTrigger>();
        host.RunFor(2f);
        // A destroyed engine object converts to false, so this checks that the trigger is still
        // waiting after two seconds.
        Assert.True(trigger);
        Singleton<SocialNetworkWrapper>.Init();
        SceneCatalog.Register(Constants.C_SCENE_POPUPSCENE, StartupScenes.BuildPopupScene);
        KWSceneManager.LoadScene(Constants.C_SCENE_POPUPSCENE, false, LoadSceneMode.Additive, null);
        // Kept across the popup scene's load, and only a second after it.
        host.RunFor(0.8f);
        Assert.True(trigger);
        // Brings the time since the load to 1.3 seconds, past the one-second delay.
        host.RunFor(0.5f);
        Assert.Equal(stays, (bool)trigger);
        Assert.Equal(stays ? 1 : 0, log.Count(LogType.Warning, "No login will be performed due to no available network."));
    }
}
