namespace Flume.Engine.Raylib;

/// <summary>
/// The GUI's sheen program: the graphic as drawn, with a slanted band of light across its rectangle. The band's
/// place is "_SheenAnim" (0 just before a centred rectangle's left side, 1 just past its right side), measured in the rectangle's
/// unit square through "rect_WorldToObject" from canvas space, which "_ScreenToCanvas" gives for the fragment.
/// </summary>
static class SheenShader
{
    /// <summary>The engine shader name the GUI library's sheen materials use.</summary>
    public const string Name = "UI/KWSheen";

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform mat4 rect_WorldToObject;
        uniform mat4 _ScreenToCanvas;
        uniform float _SheenAnim;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            vec4 canvasPos = _ScreenToCanvas * vec4(gl_FragCoord.xy, 0.0, 1.0);
            vec2 unit = (rect_WorldToObject * vec4(canvasPos.xy, 0.0, 1.0)).xy;
            // The unit square sits on the rect's pivot: with the usual centred pivot the rect spans -0.5..0.5.
            float across = unit.x + unit.y * 0.35;
            float d = abs(across - mix(-0.8, 0.8, _SheenAnim));
            float band = 1.0 - smoothstep(0.0, 0.12, d);
            finalColor = vec4(base.rgb + band * 0.6 * (1.0 - base.rgb), base.a);
        }
        """;
}
