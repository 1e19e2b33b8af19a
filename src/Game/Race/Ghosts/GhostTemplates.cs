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
        if (Templates.IsRegistered(GhostTemplatePath)) return;
        Shader.Register(GhostShaderName, GhostVertex, GhostFragment);
        Templates.Register(GhostTemplatePath, Build);
    }

    /// <summary>The first transparent queue: ghosts are drawn after the opaque world, without writing depth.</summary>
    public const int GhostRenderQueue = 3000;

    const string GhostVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The material's own colours washed towards pale blue, lit from above and a rim that outlines the shape; the fade
    // (0.5 touching the player, towards 1 far away) sets how solid the ghost looks.
    const string GhostFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _GhostFade;
        out vec4 finalColor;
        void main()
        {
            vec3 base = (texture(texture0, fragTexCoord) * fragColor * colDiffuse).rgb;
            vec3 tint = mix(base, vec3(0.62, 0.82, 1.0), 0.65);
            vec3 n = normalize(fragNormal);
            float light = 0.55 + 0.45 * max(dot(n, normalize(vec3(0.3, 1.0, -0.4))), 0.0);
            float rim = pow(1.0 - abs(n.z), 2.0);
            float fade = _GhostFade > 0.0 ? _GhostFade : 1.0;
            finalColor = vec4(tint * light + rim * 0.25, clamp(0.7 * fade, 0.0, 1.0));
        }
        """;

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
