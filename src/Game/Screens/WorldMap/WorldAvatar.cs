namespace Flume.Game.Screens;

using System.Collections;
using Flume.Game.Core;

/// <summary>The figure that stands on the selected node and jumps from node to node, revealing new levels.</summary>
public class WorldAvatar : SingleSceneSingleton<WorldAvatar>
{
    public const string LevelUnlockSound = "sfx_gui_levelunlock";

    public float JumpHeight = 3f;
    public float JumpDuration = 0.5f;
    Coroutine? jumpRoutine;
    bool jumping;

    public bool animating => jumping;

    public void SnapTo(WorldLevelNode targetNode) => transform.position = targetNode.transform.position;

    public void JumpTo(WorldLevelNode targetNode, bool openLevelSelectAfterJump)
    {
        CoroutineUtil.StopCoroutineOnCarrier(jumpRoutine);
        // On the persistent carrier: a jump survives the map being hidden. The flag goes up before the start, as a
        // jump with nothing to do ends inside the call.
        jumping = true;
        jumpRoutine = CoroutineUtil.StartRoutineOnCarrier(JumpRoutine(targetNode, openLevelSelectAfterJump));
    }

    IEnumerator JumpRoutine(WorldLevelNode node, bool openLevelSelectAfterJump)
    {
        while (this && !gameObject.activeInHierarchy) yield return null;
        if (!this || !node) { jumping = false; yield break; }
        var end = node.transform.position;
        if (transform.position != end)
        {
            if (node.Locked)
            {
                WorldController.Instance?.ChangeSelectedNode(node);
                node.UnlockVisually();
                AudioPlayer.Play(LevelUnlockSound);
                yield return CoroutineUtil.WaitForSeconds(0.5f);
                if (!this || !node) { jumping = false; yield break; }
            }
            var start = transform.position;
            float elapsed = 0f;
            while (true)
            {
                elapsed += Time.deltaTime;
                float t = JumpDuration > 0f ? MathF.Min(elapsed / JumpDuration, 1f) : 1f;
                var p = Vector3.Lerp(start, end, t);
                p.Y += 4f * t * (1f - t) * JumpHeight;
                transform.position = p;
                if (t >= 1f) break;
                yield return null;
                if (!this) yield break;
            }
        }
        jumping = false;
        if (openLevelSelectAfterJump) LevelSelectionViewController.Instance?.OnLevelNodeSelected(node);
    }
}
