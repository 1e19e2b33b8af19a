using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Flume.Engine.Raylib;

/// <summary>
/// Draws live particles after the 3D cameras and before the canvases: each one a round camera-facing splat of its
/// start size and colour, fading out over its life, seen through the main camera (or the first screen camera).
/// </summary>
sealed class ParticlePass : IRenderPass
{
    public int Order => 500;

    public void Draw(RaylibHost host)
    {
        var systems = HostSurface.ParticleSystems;
        if (systems.Count == 0) return;
        var cam = ViewCamera();
        if (cam == null) return;

        float screenHeight = Screen.height;
        float pixelsPerUnitAtOne = cam.orthographic
            ? screenHeight / (2f * MathF.Max(cam.orthographicSize, 1e-4f))
            : screenHeight / (2f * MathF.Tan(cam.fieldOfView * 0.5f * MathF.PI / 180f));
        for (int s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            if (ps.particleCount == 0 || HostSurface.DrawnByCanvas(ps) || (cam.cullingMask & (1 << ps.gameObject.layer)) == 0) continue;
            foreach (ref readonly var p in HostSurface.LiveParticles(ps))
            {
                var screen = cam.WorldToScreenPoint(HostSurface.ParticleWorldPosition(ps, p));
                if (screen.Z <= cam.nearClipPlane) continue;
                float radius = 0.5f * p.startSize * (cam.orthographic ? pixelsPerUnitAtOne : pixelsPerUnitAtOne / screen.Z);
                if (radius < 0.5f) continue;
                float life = p.startLifetime > 0 ? Math.Clamp(p.remainingLifetime / p.startLifetime, 0f, 1f) : 1f;
                var c = p.startColor;
                var colour = new RColor(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * life));
                RL.DrawCircleV(new Vector2(screen.X, screenHeight - screen.Y), radius, colour);
            }
        }
    }

    static Camera? ViewCamera()
    {
        var main = Camera.main;
        if (main != null && main.targetTexture == null) return main;
        var cams = HostSurface.Cameras;
        for (int i = cams.Count - 1; i >= 0; i--)
            if (cams[i].targetTexture == null) return cams[i];
        return null;
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
