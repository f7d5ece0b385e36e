namespace RotorCity.Desktop.Rendering;

/// <summary>
/// The lit shader's build for draws without a shadow map, lamps, windows or a texture. Faces are flat and nothing else
/// varies across them, so a corner works out its whole colour and the pixel only adds fog, if any: a software
/// rasteriser then sets up one colour per triangle instead of a colour, a light and an emission, and the main thread
/// that does it is what limits the frame.
/// </summary>
internal static class FlatLitSources
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float wrap = clamp((dot(n, -sunDirection) + 0.2) / 1.2, 0.0, 1.0);
            vec3 light = unlit < 0.5 ? mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + sunColor * wrap : vec3(1.0);
            vec4 base = vertexColor * colDiffuse;
            // Per-vertex emission travels in the tangent slot, which flat meshes do not need.
            fragColor = vec4(base.rgb * light + vertexTangent.rgb + emission, base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The pixel's part: the fog over the corners' colour, or that colour as it is where fog cannot reach.</summary>
    public static string Fragment(bool fog) => fog ? FoggedFragment : ClearFragment;

    private const string FoggedFragment = """
        #version 330
        in vec4 fragColor;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        uniform vec4 viewRay;
        out vec4 finalColor;
        void main()
        {
            vec3 rgb = fragColor.rgb;
            if (fogRange.z > 0.5)
            {
                // The distance to the eye from the pixel's depth and its ray through the screen, as the full build has it.
                vec2 ray = gl_FragCoord.xy * viewRay.xy + viewRay.zw;
                float distance = length(vec3(ray, 1.0)) / gl_FragCoord.w;
                float f = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                rgb = mix(rgb, fogColor, f * f * (3.0 - 2.0 * f));
            }
            finalColor = vec4(rgb, fragColor.a);
        }
        """;

    private const string ClearFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
