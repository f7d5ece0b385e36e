namespace RotorCity.Desktop.Rendering;

/// <summary>The GLSL 330 programs of the renderer: the lit scene shader and the sky.</summary>
internal static class ShaderSources
{
    public const int MaxPointLights = 8;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragEmission;
        out vec2 fragTexCoord;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            // Per-vertex emission travels in the tangent slot, which flat low-poly meshes do not need.
            fragEmission = vertexTangent.rgb;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragEmission;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        uniform vec3 viewPosition;
        uniform int pointCount;
        uniform vec4 pointPositions[8];
        uniform vec3 pointColors[8];
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * colDiffuse * texture(texture0, fragTexCoord);
            vec3 n = normalize(fragNormal);
            vec3 rgb = base.rgb;
            if (unlit < 0.5)
            {
                // Lambert with a soft wrap, so faces turned from the sun keep some shape.
                float ndl = dot(n, -sunDirection);
                float sun = clamp((ndl + 0.2) / 1.2, 0.0, 1.0);
                vec3 hemi = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
                vec3 light = hemi + sunColor * sun;
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLight = pointPositions[i].xyz - fragPosition;
                    float d = length(toLight);
                    float fade = clamp(1.0 - d / pointPositions[i].w, 0.0, 1.0);
                    light += pointColors[i] * max(dot(n, toLight / max(d, 0.001)), 0.0) * fade * fade;
                }
                rgb *= light;
            }
            rgb += fragEmission + emission;
            if (fogRange.z > 0.5)
            {
                float d = length(fragPosition - viewPosition);
                float f = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                rgb = mix(rgb, fogColor, f * f * (3.0 - 2.0 * f));
            }
            finalColor = vec4(rgb, base.a);
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        uniform vec2 screenSize;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 groundColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / screenSize * 2.0 - 1.0;
            vec3 dir = normalize(camForward + ndc.x * camRight + ndc.y * camUp);
            float up = dir.y;
            vec3 sky = mix(skyHorizon, skyTop, pow(clamp(up, 0.0, 1.0), 0.55));
            vec3 below = mix(skyHorizon, groundColor, clamp(-up * 4.0, 0.0, 1.0));
            vec3 rgb = up >= 0.0 ? sky : below;
            float s = max(dot(dir, -sunDirection), 0.0);
            rgb += sunColor * (pow(s, 600.0) * 1.5 + pow(s, 12.0) * 0.18);
            finalColor = vec4(rgb, 1.0);
        }
        """;
}
