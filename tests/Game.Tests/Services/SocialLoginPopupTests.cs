/*
 * Opens the signing-in popup in the real popup scene, hands a login answer to SocialNetworkWrapper
 * and looks at which popup is active afterwards. The constructor has to load the popup scene
 * first, since PopupController.Instance is used from then on.
 */
namespace Flume.Game.Tests.Services;

using Flume.Game.Core;
using Flume.Game.Screens;
using Flume.Game.Services;
using Flume.Game.Ui;

/// <summary>A network's login answer takes down the signing-in popup, and a refusal the player did not ask for says so.</summary>
public sealed class SocialLoginPopupTests : EngineTest
{
    /// <summary>
    /// A network that does nothing; it exists only because OnLoginResponse needs one as the sender.
    /// </summary>
    sealed class Network() : BaseSocialNetwork(KWSocialNetwork.None)
    {
        public override string PlayerIdentifier { get; set; } = "";
        public override string PlayerRealName { get; set; } = "";
        public override Texture2D? PlayerPicture { get; set; }
        public override void Login() { }
        public override void Logout() { }
        public override void GetProfilePictureForPlayer(Action<bool, Texture2D?> callback, string playerId) { }
    }

    public SocialLoginPopupTests()
    {
        Screen.SetSize(1920, 1080);
        SceneCatalog.Register(Constants.C_SCENE_POPUPSCENE, StartupScenes.BuildPopupScene);
        SceneManager.LoadScene(Constants.C_SCENE_POPUPSCENE);
        host.RunFrame();
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("user_cancelled", null)]
    [InlineData("network_down", PopupUtil.POPUP_ERROR_GENERIC)]
    public void The_answer_closes_the_signing_in_popup_and_a_refusal_shows_the_error(string response, string? shownAfter)
    {
        PopupUtil.Show(PopupUtil.POPUP_SOCIAL_LOGIN);
        host.RunFor(0.6f);
        // Proves the popup was really up; without this the cases that expect null could pass with
        // nothing ever shown.
        Assert.Equal(PopupUtil.POPUP_SOCIAL_LOGIN, PopupController.Instance!.CurrentActivePopup?.identifier);

        new GameObject("social").AddComponent<SocialNetworkWrapper>().OnLoginResponse(new Network(), response);
        host.RunFor(0.6f);
        // An empty answer and user_cancelled both leave no popup, while network_down replaces the
        // signing-in popup with the generic error.
        Assert.Equal(shownAfter, PopupController.Instance.CurrentActivePopup?.identifier);
    }
}
