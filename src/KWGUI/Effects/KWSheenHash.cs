namespace KWGUI;

/// <summary>The shader property ids the sheen behaviours send, in one place.</summary>
public static class KWSheenHash
{
    /// <summary>The shader the window host draws sheen materials with.</summary>
    public const string ShaderName = "UI/KWSheen";

    public static readonly int SHADER_RECT_OBJECTTOWORLD = Shader.PropertyToID("rect_ObjectToWorld");
    public static readonly int SHADER_RECT_WORLDTOOBJECT = Shader.PropertyToID("rect_WorldToObject");
    public static readonly int SHADER_SHEENANIMATION = Shader.PropertyToID("_SheenAnim");
}
