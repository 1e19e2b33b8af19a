/*
 * Holds the GLSL source of the built-in program as two constant strings. The vertex stage moves
 * each vertex to clip space and passes its world position, normal, colour and both UV sets on; the
 * fragment stage multiplies the textures and colours, then applies light and fog. RaylibHost.Draw
 * supplies the uniforms at different rates: the scene's values once per camera pass, the lights
 * when the pass or light layer changes, and texST on every draw.
 */
namespace Flume.Engine.Raylib;

/// <summary>The built-in program: vertex colour × main texture (UV set 0) × second texture (UV set 1), Lambert-lit, with the scene's fog.</summary>
static class DefaultShader
{
    /// <summary>
    /// RaylibHost sizes its light arrays by this and stops gathering lights once they are full. The
    /// fragment source spells the same 4 out in its uniform arrays, so change them together.
    /// </summary>
    public const int MaxLights = 4;

    /// <summary>
    /// Only UV set 0 is scaled and offset by texST: with (2, 2, 0.5, 0), UV (0.25, 0.5) becomes (1,
    /// 1). The normal goes in with w = 0, so a translation in matNormal cannot shift it.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 texST;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec2 fragTexCoord2;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * texST.xy + texST.zw;
            fragTexCoord2 = vertexTexCoord2;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Light and fog change only the colour; alpha stays that of the base, and unlit surfaces are
    /// still fogged. A point light fades with the square of its remaining range: at distance 5 of
    /// range 10 it gives 0.5 × 0.5 = 0.25, and nothing from 10 on. Linear fog from 10 to 30 keeps
    /// (30 − 15) / 20 = 0.75 of the surface colour at distance 15. The 0.0001 floors prevent
    /// division by zero.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec2 fragTexCoord2;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform int unlit;
        uniform int lightCount;
        // xyz: the direction a directional light shines (w = 0) or a point light's position (w = 1)
        uniform vec4 lightVector[4];
        // rgb: colour × intensity, a: range of a point light
        uniform vec4 lightColor[4];
        // 0 off, 1 linear, 2 exponential, 3 exponential squared; params: density, start, end
        uniform int fogMode;
        uniform vec3 fogParams;
        uniform vec3 fogColor;
        uniform vec3 viewPos;
        out vec4 finalColor;

        vec3 applyFog(vec3 c)
        {
            if (fogMode == 0) return c;
            float d = length(viewPos - fragPosition);
            float keep;
            if (fogMode == 1) keep = (fogParams.z - d) / max(fogParams.z - fogParams.y, 0.0001);
            else if (fogMode == 2) keep = exp(-fogParams.x * d);
            else keep = exp(-(fogParams.x * d) * (fogParams.x * d));
            return mix(fogColor, c, clamp(keep, 0.0, 1.0));
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * texture(texture1, fragTexCoord2) * colDiffuse * fragColor;
            if (unlit == 1) { finalColor = vec4(applyFog(base.rgb), base.a); return; }
            vec3 n = normalize(fragNormal);
            vec3 light = ambient;
            for (int i = 0; i < lightCount; i++)
            {
                vec3 l;
                float att = 1.0;
                if (lightVector[i].w == 0.0) l = -normalize(lightVector[i].xyz);
                else
                {
                    vec3 d = lightVector[i].xyz - fragPosition;
                    float dist = length(d);
                    l = d / max(dist, 0.0001);
                    att = clamp(1.0 - dist / max(lightColor[i].a, 0.0001), 0.0, 1.0);
                    att *= att;
                }
                light += lightColor[i].rgb * max(dot(n, l), 0.0) * att;
            }
            finalColor = vec4(applyFog(base.rgb * light), base.a);
        }
        """;
}
