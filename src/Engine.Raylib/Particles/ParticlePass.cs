using Rlgl = Raylib_cs.Rlgl;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Flume.Engine.Raylib;

/// <summary>
/// Draws live particles after the 3D cameras and before the canvases: each one a round camera-facing splat of its
/// start size and colour, fading out over its life, seen through the topmost screen camera that renders the system's layer.
/// </summary>
sealed class ParticlePass : IRenderPass
{
    public int Order => 500;

    public void Draw(RaylibHost host)
    {
        var systems = HostSurface.ParticleSystems;
        if (systems.Count == 0) return;
        float screenHeight = Screen.height;
        // The splats are flat screen shapes over the finished 3D picture: the cameras' depth would hide them, and
        // with the y-flipped window they wind the other way, so culling would drop every one.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        for (int s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            if (ps.particleCount == 0 || HostSurface.DrawnByCanvas(ps)) continue;
            var cam = ViewCamera(ps.gameObject.layer);
            if (cam == null) continue;
            float pixelsPerUnitAtOne = cam.orthographic
                ? screenHeight / (2f * MathF.Max(cam.orthographicSize, 1e-4f))
                : screenHeight / (2f * MathF.Tan(cam.fieldOfView * 0.5f * MathF.PI / 180f));
            foreach (ref readonly var p in HostSurface.LiveParticles(ps))
            {
                var screen = cam.WorldToScreenPoint(HostSurface.ParticleWorldPosition(ps, p));
                if (screen.Z <= cam.nearClipPlane) continue;
                float radius = 0.5f * p.startSize * (cam.orthographic ? pixelsPerUnitAtOne : pixelsPerUnitAtOne / screen.Z);
                if (radius < 0.5f) continue;
                float life = p.startLifetime > 0 ? Math.Clamp(p.remainingLifetime / p.startLifetime, 0f, 1f) : 1f;
                var c = p.startColor;
                var colour = new RColor(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * life));
                var centre = new Vector2(screen.X, screenHeight - screen.Y);
                if (ps.renderMode == ParticleSystemRenderMode.HorizontalBillboard)
                {
                    // A flat disc: its width and depth axes as the camera sees them, drawn as the ellipse they span.
                    var world = HostSurface.ParticleWorldPosition(ps, p);
                    float r = 0.5f * p.startSize;
                    var across = cam.WorldToScreenPoint(world + new Vector3(r, 0, 0)) - screen;
                    var deep = cam.WorldToScreenPoint(world + new Vector3(0, 0, r)) - screen;
                    float rx = MathF.Max(MathF.Abs(across.X), MathF.Abs(deep.X));
                    float ry = MathF.Max(MathF.Abs(across.Y), MathF.Abs(deep.Y));
                    if (rx >= 0.5f && ry >= 0.25f) RL.DrawEllipse((int)centre.X, (int)centre.Y, rx, MathF.Max(ry, 1f), colour);
                    continue;
                }
                RL.DrawCircleV(centre, radius, colour);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The screen camera a system is seen through: the last one drawn (the one on top) that renders its layer, since
    /// a scene set can keep a hidden scene's camera enabled under the one the player looks through.
    /// </summary>
    static Camera? ViewCamera(int layer)
    {
        var cams = HostSurface.Cameras;
        for (int i = cams.Count - 1; i >= 0; i--)
            if (cams[i].targetTexture == null && (cams[i].cullingMask & (1 << layer)) != 0) return cams[i];
        return null;
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
