namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Track;

/// <summary>
/// The pack preview's scene objects inside the menu's rider scene: two rider slots on the pool, a camera that circles
/// them, and for ramp mode a ramp down into the pool with its own camera and two spawn points at the top.
/// </summary>
public static class PackPreviewScenes
{
    public static PreviewModeHandler Build(GameObject root, Player? menuPlayer, Camera? menuCamera)
    {
        // Active, so it registers as the scene's handler when the scene wakes; it does nothing until shown.
        var go = TemplateParts.Child(root, "PreviewModeHandler", Vector3.Zero);
        var handler = go.AddComponent<PreviewModeHandler>();
        handler.menuPlayer = menuPlayer;
        handler.menuCamera = menuCamera;
        handler.mainCameraContainer = menuCamera ? menuCamera!.gameObject : null;
        for (int i = 0; i < 2; i++)
        {
            var holder = TemplateParts.Child(root, "PreviewSlot" + i, Vector3.Zero);
            holder.transform.localRotation = MathUtil.Euler(0f, -35f, 0f);
            holder.SetActive(false);
            handler.previewPlayerInstances.Add(new PreviewPlayerObject { extraPreviewPlayerObj = holder });
        }
        handler.beginPoint = TemplateParts.Child(root, "BeginPoint", Vector3.Zero).transform;
        handler.firstSpawnPoint = handler.beginPoint;
        var centre = TemplateParts.Child(root, "PreviewCentre", new Vector3(0f, 0.8f, 0f));
        handler.CenterPoint = centre.transform;
        var pivot = TemplateParts.Child(root, "PreviewPivot", new Vector3(0f, 0.8f, 0f));
        handler.cameraRotationPivot = pivot.transform;
        handler.previewCamera = Camera(pivot, "PreviewCamera", new Vector3(0f, 0.6f, -7.5f), new Vector3(0f, -0.6f, 7.5f));
        handler.cameraSpeed = 12f;

        var ramp = TemplateParts.Child(root, "Ramp", new Vector3(4f, 1.2f, 0f));
        ramp.transform.localRotation = MathUtil.Euler(0f, 0f, -25f);
        TemplateParts.Visual(ramp, "Slide", PropMeshes.Box(new Vector3(6f, 0.2f, 2f), new Color(0.98f, 0.55f, 0.2f)), Color.white, Vector3.Zero);
        var collider = ramp.AddComponent<BoxCollider>();
        collider.size = new Vector3(6f, 0.2f, 2f);
        ramp.SetActive(false);
        handler.rampmodeCollectionObjects.Add(ramp);
        handler.spawnpointForRampMode = TemplateParts.Child(root, "RampSpawnA", new Vector3(6.4f, 3.2f, 0.4f)).transform;
        handler.secondSpawnpointForRampMode = TemplateParts.Child(root, "RampSpawnB", new Vector3(6.4f, 3.2f, -0.4f)).transform;
        handler.rampCamera = Camera(root, "RampCamera", new Vector3(3f, 2.5f, -11f), new Vector3(0.5f, -0.25f, 11f));
        return handler;
    }

    static Camera Camera(GameObject parent, string name, Vector3 localPosition, Vector3 lookAlong)
    {
        var go = TemplateParts.Child(parent, name, localPosition);
        go.transform.localRotation = MathUtil.LookRotation(lookAlong, Vector3.UnitY);
        var cam = go.AddComponent<Camera>();
        // Over the menu's background pictures, which fade with the pack's shading.
        cam.clearFlags = CameraClearFlags.Depth;
        cam.backgroundColor = new Color(0.45f, 0.78f, 0.95f);
        cam.fieldOfView = Race.Player.DEFAULT_CAMERA_FOV + 8f;
        cam.enabled = false;
        return cam;
    }
}
