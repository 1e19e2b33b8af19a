/*
 * Joins the worlds' nodes into one numbered chain and keeps the selected level, the highlighted
 * node, the avatar and the camera in step. Init must run first, with the world scenes loaded;
 * until then OnEnable does nothing. After that each showing of the map goes through OnShown, and
 * both taps and code go through Select, which writes the level model and then sends the avatar and
 * camera off. Dragging is separate: the nodes and the backdrop forward pointer events here, OnDrag
 * moves the camera and records a velocity, and SlideRoutine spends that velocity after release.
 */
namespace Flume.Game.Screens;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// The world map: the chain of level nodes across the three worlds, the avatar on the selected node and the camera
/// that glides to it, drags with the pointer and slides on after a release.
/// </summary>
public class WorldController : SingleSceneSingleton<WorldController>
{
    public const string LevelSelectSound = "sfx_gui_levelselect";

    public LevelGateViewController? levelGatePopup;
    public List<WorldLevelNode> Nodes = new();
    public WorldLevelNode? SelectedNode;
    public bool IsInitialised { get; private set; }

    Vector3 beginDragPosition;
    Vector3 dragVelocity;
    bool isDragging;
    /// <summary>
    /// Set by OnDrag and cleared by Update, to tell a moving pointer from one held still.
    /// </summary>
    bool draggedFrame;
    Coroutine? slideRoutine;

    public Vector3 DragVelocity => dragVelocity;

    public static bool HasWorldLevelselectionsLoaded =>
        SceneContainerObject.GetReference(Constants.C_SCENE_LEVELSELECTION_WORLD_1) != null
        && SceneContainerObject.GetReference(Constants.C_SCENE_LEVELSELECTION_WORLD_2) != null
        && SceneContainerObject.GetReference(Constants.C_SCENE_LEVELSELECTION) != null;

    static readonly string[] worldScenes = [Constants.C_SCENE_LEVELSELECTION_WORLD_1, Constants.C_SCENE_LEVELSELECTION_WORLD_2, Constants.C_SCENE_LEVELSELECTION_WORLD_3];

    public void Init()
    {
        foreach (var scene in worldScenes)
        {
            var container = SceneContainerObject.GetReference(scene);
            if (container == null) continue;
            var nodes = container.GetComponentInChildren<LevelNodesContainer>(true);
            if (nodes == null) continue;
            // The Contains check lets Init run again without adding a node twice.
            foreach (var node in nodes.levelNodes)
                if (node && !Nodes.Contains(node)) Nodes.Add(node);
        }
        for (int i = 0; i < Nodes.Count; i++)
        {
            Nodes[i].Locked = true;
            Nodes[i].Selected = false;
            // Numbers follow list position, so level 21 is Nodes[20]. NodeAt relies on this, and
            // so does the order of worldScenes.
            Nodes[i].Identifier = i + 1;
        }
        WorldLevelNode? lastNodeRegistered = null;
        foreach (var node in Nodes)
        {
            // Joins the chain where one world's scene meets the next, 20 to 21 and 40 to 41; slot
            // 0 points back and slot 2 forward. It needs the numbers given in the loop above.
            if (lastNodeRegistered != null && (node.Identifier == 21 && lastNodeRegistered.Identifier == 20 || node.Identifier == 41 && lastNodeRegistered.Identifier == 40))
            {
                node.Neighbors[0] = lastNodeRegistered;
                lastNodeRegistered.Neighbors[2] = node;
            }
            lastNodeRegistered = node;
        }
        // The numbers and stars are drawn through the map's own camera, whichever camera is the main one.
        var mapCamera = WorldCamera.Instance != null ? WorldCamera.Instance.GetComponentInChildren<Camera>(true) : null;
        foreach (var node in Nodes)
            foreach (var canvas in node.GetComponentsInChildren<Canvas>(true)) canvas.worldCamera = mapCamera;
        IsInitialised = true;
        RefreshNodes();
        // When the map is already enabled, its OnEnable has passed without effect, so the first
        // showing is done here.
        if (isActiveAndEnabled) OnShown();
    }

    protected override void OnEnable()
    {
        if (IsInitialised) OnShown();
    }

    void OnShown()
    {
        // Stand on the level last shown, then let Select travel to the selected one. With level 4
        // visible and level 5 selected and unlocked, the avatar appears on 4 and jumps to 5.
        SelectedNode = NodeAt(LevelModel.VisibleLevel.value.levelID);
        if (SelectedNode != null)
        {
            WorldAvatar.Instance?.SnapTo(SelectedNode);
            WorldCamera.Instance?.SnapToLocation(SelectedNode.transform.position);
        }
        RefreshNodes();
        if (NodeAt(LevelModel.SelectedLevel.value.levelID) is { } selected) Select(selected, false);
    }

    /// <summary>
    /// Gives null outside the chain: with 60 nodes, 0 and 61 both do.
    /// </summary>
    WorldLevelNode? NodeAt(int levelId) => levelId >= 1 && levelId <= Nodes.Count ? Nodes[levelId - 1] : null;

    public WorldLevelNode? GetWorldNode(int levelIdentifier) => Nodes.FirstOrDefault(n => n.Identifier == levelIdentifier);

    public void RefreshNodes()
    {
        foreach (var node in Nodes) node.Refresh();
    }

    public void SelectLevel(int levelIdentifier)
    {
        if (GetWorldNode(levelIdentifier) is { } node) Select(node, false);
    }

    public void OnLevelNodeClicked(WorldLevelNode node) => Select(node, true);

    public void ShowLevelGatePopup(int playerLevel, int requiredLevel)
    {
        if (levelGatePopup != null && !levelGatePopup.IsShowing) levelGatePopup.StartTransitionIn(playerLevel, requiredLevel);
    }

    /// <summary>
    /// Does nothing while a reward screen or popup is up, the level is locked in its record, or the
    /// avatar is still jumping. The flag is handed to the jump, which opens the level selection
    /// only on landing.
    /// </summary>
    public void Select(WorldLevelNode target, bool openLevelSelectAfterJump)
    {
        // A reward screen over the map holds the taps meant for it.
        if (GameController.Rewards is { RewardScreenIsShowing: true }) return;
        if (LevelSelectionViewController.Instance is { IsShowingPopup: true }) return;
        if (!target.AllowSelect) return;
        if (WorldAvatar.Instance is { animating: true }) return;
        var record = LevelModel.GetRecord(target.Identifier);
        LevelModel.SelectedLevel.value = record;
        // WorldLevelNode.Refresh picks the highlighted node from VisibleLevel, so it has to move
        // along with the highlight.
        LevelModel.VisibleLevel.value = record;
        ChangeSelectedNode(target);
        WorldAvatar.Instance?.JumpTo(target, openLevelSelectAfterJump);
        WorldCamera.Instance?.FlowToLocation(target.transform.position);
        AudioPlayer.Play(LevelSelectSound);
    }

    public void ChangeSelectedNode(WorldLevelNode newNode)
    {
        // The old node is cleared first, so passing the node that is already selected leaves it
        // selected.
        if (SelectedNode != null) SelectedNode.Selected = false;
        SelectedNode = newNode;
        newNode.Selected = true;
    }

    public void OnBeginDrag(PointerEventData data)
    {
        isDragging = true;
        // A new touch catches the map: a slide left running would pull against the drag.
        if (slideRoutine != null) StopCoroutine(slideRoutine);
        slideRoutine = null;
        var cam = Camera.main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(data.position);
        // The point grabbed on the map, which OnDrag keeps under the pointer.
        if (Physics.Raycast(ray.origin, ray.direction, out var hit, cam.farClipPlane)) beginDragPosition = hit.point;
    }

    public void OnDrag(PointerEventData data)
    {
        if (Tutorial.ShouldPlay) return;
        var cam = Camera.main;
        var worldCamera = WorldCamera.Instance;
        if (cam == null || worldCamera == null) return;
        // ScreenToWorldPoint needs the distance along the view direction, so the pointer is
        // projected to the depth of the grabbed point.
        float depth = Vector3.Dot(beginDragPosition - cam.transform.position, cam.transform.forward);
        var point = cam.ScreenToWorldPoint(new Vector3(data.position.X, data.position.Y, depth));
        // The camera moves opposite to the pointer: grabbed at x = 10 with the pointer now over x
        // = 12, delta is -2 and the camera goes left, bringing 10 back under the pointer.
        var delta = beginDragPosition - point;
        worldCamera.SnapToLocation(worldCamera.transform.position + delta);
        // A paused game (the results screen ends at time scale 0) has no scaled time to divide by.
        float dt = Time.deltaTime;
        dragVelocity = dt > 0f ? delta / dt : Vector3.Zero;
        draggedFrame = true;
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (Tutorial.ShouldPlay) return;
        isDragging = false;
        slideRoutine = StartCoroutine(SlideRoutine());
    }

    protected override void Update()
    {
        // A pointer held still sends no drag events, so its old speed is dropped and a release
        // after a pause does not slide.
        if (isDragging && !draggedFrame) dragVelocity = Vector3.Zero;
        draggedFrame = false;
    }

    IEnumerator SlideRoutine()
    {
        // The squared length is compared, so the slide ends at about 0.32 units a second.
        while (dragVelocity.LengthSquared() > 0.1f)
        {
            float dt = Time.unscaledDeltaTime;
            // Exponential decay gives the same slide at different frame rates: 10 units a second
            // falls to about 3.7 after 0.1 seconds, and the slide ends after roughly 0.35.
            dragVelocity *= MathF.Exp(-dt / 0.1f);
            if (WorldCamera.Instance is { } cam) cam.SnapToLocation(cam.transform.position + dragVelocity * dt);
            yield return null;
        }
        slideRoutine = null;
    }
}
