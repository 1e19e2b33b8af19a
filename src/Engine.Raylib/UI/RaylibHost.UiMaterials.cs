using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Flume.Engine.Raylib;

public sealed partial class RaylibHost
{
    static readonly int ScreenToCanvasId = Flume.Engine.Shader.PropertyToID("_ScreenToCanvas");

    /// <summary>
    /// Switches the canvas batch to a graphic's own program when its material has one (the GUI's sheen among them),
    /// with the material's values and "_ScreenToCanvas", the map from window pixels (y up) to the canvas's local space.
    /// False, and nothing changed, for graphics drawn with the plain batch. Pair a true with <see cref="EndUiMaterial"/>.
    /// </summary>
    internal bool BeginUiMaterial(Graphic g, Camera? cam)
    {
        var material = g.materialForRendering;
        if (material == null) return false;
        var shader = material.shader;
        if (shader == null) return false;
        if (shader.vertexSource == null)
        {
            if (shader.name != SheenShader.Name) return false;
            Flume.Engine.Shader.Register(SheenShader.Name, SheenShader.Vertex, SheenShader.Fragment);
        }
        var program = shaders.For(material, textures, out _);
        if (program.builtIn) return false;

        Rlgl.DrawRenderBatchActive();
        RL.BeginShaderMode(program.shader);
        ShaderCache.ApplyProperties(program, material, null);
        int loc = RL.GetShaderLocation(program.shader, "_ScreenToCanvas");
        if (loc >= 0 && g.canvas != null)
            RL.SetShaderValueMatrix(program.shader, loc, RenderMath.ToRaylib(ScreenToCanvas(g.canvas.transform, cam)));
        return true;
    }

    internal void EndUiMaterial() => RL.EndShaderMode();

    /// <summary>Window pixels (y up) to the canvas's local space, from where three canvas points land on screen.</summary>
    static Matrix4x4 ScreenToCanvas(Transform canvas, Camera? cam)
    {
        var o = RectTransformUtility.WorldToScreenPoint(cam, canvas.TransformPoint(Vector3.Zero));
        var x = RectTransformUtility.WorldToScreenPoint(cam, canvas.TransformPoint(Vector3.UnitX)) - o;
        var y = RectTransformUtility.WorldToScreenPoint(cam, canvas.TransformPoint(Vector3.UnitY)) - o;
        var toScreen = new Matrix4x4(
            x.X, x.Y, 0, 0,
            y.X, y.Y, 0, 0,
            0, 0, 1, 0,
            o.X, o.Y, 0, 1);
        return Matrix4x4.Invert(toScreen, out var inv) ? inv : Matrix4x4.Identity;
    }
}
