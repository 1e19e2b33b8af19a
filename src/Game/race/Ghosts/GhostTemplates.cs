namespace Flume.Game.Race;

using Flume.Game.Core;

/// <summary>
/// The ghost rig: containers for the rider and ride, a collider that breaks obstacles while a ghost is watched, the
/// touch trigger, the end-of-recording slide and three break-apart motions. Its look is the ghost shader, a pale
/// blue translucent copy of the rider's and ride's own materials.
/// </summary>
public static class GhostTemplates
{
    public const string GhostTemplatePath = "Player/GhostPlayer";
    public const string GhostShaderName = "Flume/Ghost";

    public static void EnsureRegistered()
    {
        if (!Templates.IsRegistered(GhostTemplatePath)) Templates.Register(GhostTemplatePath, Build);
    }

    static GameObject Build()
    {
        var root = new GameObject("GhostPlayer");
        var ghost = root.AddComponent<GhostPlayer>();
        ghost.characterContainer = Child(root, "CharacterContainer").transform;
        ghost.rideContainer = Child(root, "RideContainer").transform;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        ghost.Rigidbody = body;
        ghost.ghostShader = Shader.Find(GhostShaderName);

        var breaker = root.AddComponent<CapsuleCollider>();
        breaker.direction = 0;
        breaker.radius = 0.3f;
        breaker.height = 1.4f;
        breaker.enabled = false;
        ghost.destructibleCollider = breaker;

        var triggerObject = Child(root, "GhostTrigger");
        triggerObject.layer = ZorbelHash.LAYER_OBSTACLE;
        var sphere = triggerObject.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 0.8f;
        sphere.center = new Vector3(0f, 0.5f, 0f);
        sphere.enabled = false;
        var trigger = triggerObject.AddComponent<GhostPlayerTrigger>();
        trigger.ghostCollider = sphere;
        trigger.ghostPlayer = ghost;
        ghost.ghostPlayerTrigger = trigger;

        // After its last sample the ghost coasts a few metres on, slowing down.
        ghost.ghostBreakCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 4f);
        ghost.ghostDeathCurves =
        [
            Motion(AnimationCurve.Linear(0f, 0f, 1f, 3f), AnimationCurve.EaseInOut(0f, 0f, 1f, 2f), AnimationCurve.Constant(0f, 1f, 0f)),
            Motion(AnimationCurve.Linear(0f, 0f, 1f, 1f), AnimationCurve.EaseInOut(0f, 0f, 1f, 4f), AnimationCurve.Linear(0f, 0f, 1f, 1f)),
            Motion(AnimationCurve.Linear(0f, 0f, 1f, -1f), AnimationCurve.EaseInOut(0f, 0f, 1f, 3f), AnimationCurve.Linear(0f, 0f, 1f, -1f)),
        ];
        return root;
    }

    static GhostPlayer.DeathCurves Motion(AnimationCurve x, AnimationCurve y, AnimationCurve z) => new() { posX = x, posY = y, posZ = z };

    static GameObject Child(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        return go;
    }
}
