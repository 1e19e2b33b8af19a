namespace Flume.Engine;

/// <summary>
/// Draws the particle system on the same object inside its canvas, above the graphics before it, instead of in the 3D
/// particle pass: each live particle a square of its start size (in the graphic's own units, so it scales with the canvas) carrying the sprite, tinted by
/// its start colour and fading over the last quarter of its life. Particles simulate in world space, as every canvas
/// point is a world point.
/// </summary>
public sealed class UIParticles : MaskableGraphic
{
    [SerializeField] Sprite? spriteToShow;
    [NonSerialized] ParticleSystem? system;

    public Sprite? sprite { get => spriteToShow; set => spriteToShow = value; }

    public override Texture? mainTexture => spriteToShow?.texture;

    /// <summary>UI particles take no touches.</summary>
    public override bool raycastTarget { get => false; set { } }

    ParticleSystem? System => system != null ? system : system = GetComponent<ParticleSystem>();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (System is { } ps) ps.drawnByCanvas = true;
    }

    protected override void OnDisable()
    {
        if (System is { } ps) ps.drawnByCanvas = false;
        base.OnDisable();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var ps = System;
        if (ps == null || ps.particleCount == 0) return;
        Vector2 uv0 = Vector2.Zero, uv1 = Vector2.One;
        if (spriteToShow?.texture is { width: > 0, height: > 0 } tex)
        {
            var size = new Vector2(tex.width, tex.height);
            uv0 = spriteToShow.textureRect.min / size;
            uv1 = spriteToShow.textureRect.max / size;
        }
        var toLocal = transform.worldToLocalMatrix;
        foreach (ref readonly var p in ps.LiveParticles)
        {
            var centre = Vector3.Transform(ps.ToWorld(p.position), toLocal);
            float half = 0.5f * p.startSize;
            float life = p.startLifetime > 0 ? p.remainingLifetime / p.startLifetime : 1f;
            var c = p.startColor * color;
            c.a *= Math.Clamp(life * 4f, 0f, 1f);
            vh.AddRect(new Vector2(centre.X - half, centre.Y - half), new Vector2(centre.X + half, centre.Y + half), uv0, uv1, c);
        }
    }
}
