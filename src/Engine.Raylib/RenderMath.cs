namespace Flume.Engine.Raylib;

/// <summary>
/// The conversions at the boundary between the engine's conventions (left-handed, row-vector matrices) and the
/// window library's (OpenGL's right-handed space, column-vector matrices).
/// </summary>
static class RenderMath
{
    /// <summary>The window library's face-culling modes, as its set-cull-face call takes them.</summary>
    public const int CullFrontFaces = 0, CullBackFaces = 1;

    /// <summary>
    /// The window library's form of an engine matrix. The engine's matrices act on row vectors (v·M), the library's
    /// on column vectors (M·v), so it gets the transpose.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 engine) => Matrix4x4.Transpose(engine);

    /// <summary>
    /// Which faces to cull for a model drawn through the camera's z flip. The flip from the engine's left-handed space
    /// to OpenGL's right-handed one makes the engine's front faces wind clockwise on screen, which OpenGL calls back
    /// faces, so its "front" faces are the ones to cull; a mirroring model matrix turns the winding once more.
    /// </summary>
    public static int CulledFaces(in Matrix4x4 model) => model.GetDeterminant() < 0 ? CullBackFaces : CullFrontFaces;
}
