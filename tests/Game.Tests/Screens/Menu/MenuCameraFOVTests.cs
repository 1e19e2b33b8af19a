namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Screens;

public sealed class MenuCameraFOVTests : EngineTest
{
    [Fact]
    public void The_menu_runs_at_normal_speed_and_its_camera_carries_its_rider_and_eases_to_the_riders_wanted_angle()
    {
        PlatformFakes.Install();
        // As a race's slow-motion ending on a coarse step leaves the game.
        Time.timeScale = 0.2f;
        Time.fixedDeltaTime = 0.03f;
        SceneCatalog.Register(Constants.C_SCENE_CHARACTERRIDEINMENU, MenuScenes.BuildCharacterRideInMenu);
        SceneManager.LoadScene(Constants.C_SCENE_CHARACTERRIDEINMENU, LoadSceneMode.Single);
        host.RunFor(0.5f);
        Assert.Equal((1f, 0.01f), (Time.timeScale, Time.fixedDeltaTime));

        var cam = Camera.main!;
        var holder = cam.GetComponent<MenuCameraFOVController>()!;
        Assert.Same(cam, holder.menuCamera);
        var rider = holder.menuPlayer!;
        Assert.Same(cam, rider.MenuCamera);

        // A wider ride asks for a wider angle: the camera closes the gap by its frame time's share each frame.
        cam.fieldOfView = Player.DEFAULT_CAMERA_FOV;
        rider.targetFOV = Player.DEFAULT_CAMERA_FOV + 20f;
        host.RunFrame(0.25f);
        Assert.Equal(Player.DEFAULT_CAMERA_FOV + 5f, cam.fieldOfView, 3);
        host.RunFor(20f);
        Assert.Equal(Player.DEFAULT_CAMERA_FOV + 20f, cam.fieldOfView, 1);
    }
}
