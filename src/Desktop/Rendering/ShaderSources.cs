namespace RotorCity.Desktop.Rendering;

/// <summary>The GLSL 330 programs of the renderer: the lit scene shader and the sky.</summary>
internal static class ShaderSources
{
    public const int MaxPointLights = 8;

    /// <summary>
    /// The lit shader's source for the features a preset draws: a program without them is shorter, and a software
    /// rasteriser pays for every instruction and every value handed from corner to pixel. A shadowed build with no
    /// lamps, windows or texture works out colour and light at the corners (<c>FOLDED</c>): nothing changes the
    /// colour per pixel there, so two sums reach the pixel instead of colour, light and emission apart.
    /// </summary>
    public static (string Vertex, string Fragment) Lit(bool shadows, bool pointLights, bool windows, bool detailedWindows, bool textured, bool fog)
    {
        if (!shadows && !pointLights && !windows && !textured) return (FlatLitSources.Vertex, FlatLitSources.Fragment(fog));
        string defines = "#version 330\n" + (shadows ? "#extension GL_ARB_texture_gather : enable\n#define SHADOWS\n" : "") + (pointLights ? "#define POINT_LIGHTS\n" : "")
            + (windows ? "#define WINDOWS\n" : "") + (detailedWindows ? "#define DETAILED_WINDOWS\n" : "") + (textured ? "#define TEXTURED\n" : "")
            + (fog ? "#define FOG\n" : "") + (shadows && !pointLights && !windows && !textured ? "#define FOLDED\n" : "");
        return (defines + LitVertex, defines + LitFragment);
    }

    private const string LitVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 sunDirection;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        #ifdef POINT_LIGHTS
        out vec3 fragPosition;
        #endif
        #ifdef FOLDED
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 sunColor;
        uniform mat4 lightVP;
        out vec4 fragLit;
        out vec3 fragSun;
        out vec3 fragLight;
        #else
        out vec4 fragColor;
        out vec4 fragExtra;
        out vec2 fragTexCoord;
        #endif
        #ifdef FOLDED
        #elif defined(SHADOWS)
        uniform mat4 lightVP;
        out vec3 fragLight;
        out vec4 fragShade;
        #else
        uniform vec3 sunColor;
        out vec3 fragShade;
        #endif
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            #ifdef POINT_LIGHTS
            fragPosition = position;
            #endif
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // Faces are flat, so their light from sun and sky is the same at every corner: worked out here, not per pixel.
            // Lambert with a soft wrap keeps shape on faces turned from the sun; the sign says whether the sun reaches at all.
            float ndl = dot(n, -sunDirection);
            float wrap = clamp((ndl + 0.2) / 1.2, 0.0, 1.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            #ifdef FOLDED
            // What the pixel shows out of the sun, and what the sun adds where the shadow map lets it through: a face
            // turned from the sun, or an unlit one, takes all its light here.
            vec4 base = vertexColor * colDiffuse;
            vec3 glow = vertexTangent.rgb + emission;
            vec3 sun = sunColor * wrap;
            bool shadowed = ndl > 0.0 && unlit < 0.5;
            fragLit = vec4((unlit < 0.5 ? base.rgb * (shadowed ? ambient : ambient + sun) : base.rgb) + glow, base.a);
            fragSun = shadowed ? base.rgb * sun : vec3(0.0);
            fragLight = (lightVP * vec4(position + n * 0.6, 1.0)).xyz * 0.5 + 0.5;
            #elif defined(SHADOWS)
            fragShade = vec4(ambient, ndl > 0.0 ? wrap : -wrap);
            // Where the surface lies in the sun's shadow map, nudged off the surface along its normal. The sun's view is
            // orthographic, so this is linear across the face and needs no divide per pixel.
            fragLight = (lightVP * vec4(position + n * 0.6, 1.0)).xyz * 0.5 + 0.5;
            #else
            // Without a shadow map nothing varies across a face: its whole light comes from here.
            fragShade = ambient + sunColor * wrap;
            #endif
            #ifndef FOLDED
            fragColor = vertexColor;
            // Per-vertex emission and the window pattern travel in the tangent slot, which flat meshes do not need.
            fragExtra = vertexTangent;
            fragTexCoord = vertexTexCoord;
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string LitFragment = """
        #ifdef FOLDED
        in vec4 fragLit;
        in vec3 fragSun;
        #else
        in vec4 fragColor;
        in vec4 fragExtra;
        in vec2 fragTexCoord;
        #endif
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        uniform vec4 viewRay;
        out vec4 finalColor;

        #ifdef SHADOWS
        in vec3 fragLight;
        #ifndef FOLDED
        in vec4 fragShade;
        #endif
        uniform vec3 sunColor;
        uniform sampler2D shadowMap;
        uniform float shadowOn;
        uniform float shadowTexel;

        // The static scene's shadow from the sun: four taps of the depth map near the camera, one farther out.
        float sunShadow(float distance)
        {
            vec3 p = fragLight;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            // The bias grows with the texel, so that a coarser map does not shadow the faces it was drawn from.
            float z = p.z - 0.8 * shadowTexel;
            #ifdef GL_ARB_texture_gather
            // The four texels around the point in one fetch, as cheap as one, weighed by where the point lies between
            // them: an even average would step the shadow's edge texel by texel.
            vec4 lit = step(vec4(z), textureGather(shadowMap, p.xy));
            vec2 f = fract(p.xy / shadowTexel - 0.5);
            return mix(mix(lit.w, lit.z, f.x), mix(lit.x, lit.y, f.x), f.y);
            #else
            if (distance > 60.0) return step(z, texture(shadowMap, p.xy).r);
            float t = 0.5 * shadowTexel;
            return 0.25 * (step(z, texture(shadowMap, p.xy + vec2(-t, -t)).r)
                + step(z, texture(shadowMap, p.xy + vec2(t, -t)).r)
                + step(z, texture(shadowMap, p.xy + vec2(-t, t)).r)
                + step(z, texture(shadowMap, p.xy + vec2(t, t)).r));
            #endif
        }
        #else
        in vec3 fragShade;
        #endif

        #ifdef POINT_LIGHTS
        in vec3 fragPosition;
        uniform vec3 viewPosition;
        uniform int pointCount;
        uniform vec4 pointPositions[8];
        uniform vec3 pointColors[8];
        #endif

        #if defined(WINDOWS) && defined(DETAILED_WINDOWS)
        // Windows drawn on building faces: one per whole texture unit, lit at random to the face's share.
        vec3 windows(inout vec3 rgb, float pattern)
        {
            float shop = step(2.0, pattern);
            float share = pattern - 2.0 * shop;
            vec2 cell = floor(fragTexCoord);
            vec2 f = fract(fragTexCoord);
            vec2 w = fwidth(fragTexCoord);
            vec2 lo = mix(vec2(0.2, 0.22), vec2(0.05, 0.1), shop);
            vec2 hi = mix(vec2(0.8, 0.8), vec2(0.95, 0.88), shop);
            vec2 inside = smoothstep(lo - w, lo + w, f) * (1.0 - smoothstep(hi - w, hi + w, f));
            float h = fract(52.9829189 * fract(dot(cell, vec2(0.06711056, 0.00583715))));
            float pane = inside.x * inside.y;
            float lit = step(h, share);
            // Where a window is smaller than a pixel, show its average instead of shimmering.
            float far = clamp(max(w.x, w.y) * 2.0 - 0.6, 0.0, 1.0);
            pane = mix(pane, 0.4, far);
            lit = mix(lit, share, far);
            vec3 glass = mix(vec3(0.15, 0.2, 0.27), vec3(0.92, 0.78, 0.5), lit);
            rgb = mix(rgb, glass, pane);
            return vec3(0.7, 0.5, 0.22) * (lit * pane * (0.6 + 0.4 * fract(h * 7.31)));
        }
        #elif defined(WINDOWS)
        // The same windows with hard edges and no blending into their average far off: a fraction of the work.
        vec3 windows(inout vec3 rgb, float pattern)
        {
            float shop = step(2.0, pattern);
            float share = pattern - 2.0 * shop;
            vec2 cell = floor(fragTexCoord);
            vec2 f = fragTexCoord - cell;
            vec2 inside = step(mix(vec2(0.2, 0.22), vec2(0.05, 0.1), shop), f) * step(f, mix(vec2(0.8, 0.8), vec2(0.95, 0.88), shop));
            float h = fract(52.9829189 * fract(dot(cell, vec2(0.06711056, 0.00583715))));
            float pane = inside.x * inside.y;
            float lit = step(h, share);
            rgb = mix(rgb, mix(vec3(0.15, 0.2, 0.27), vec3(0.92, 0.78, 0.5), lit), pane);
            return vec3(0.7, 0.5, 0.22) * (lit * pane * 0.8);
        }
        #endif

        #ifdef FOG
        // The distance to the eye from the pixel's depth and its ray through the screen: no position handed from the
        // corners, which costs a software rasteriser on every triangle and pixel.
        float eyeDistance()
        {
            vec2 ray = gl_FragCoord.xy * viewRay.xy + viewRay.zw;
            return length(vec3(ray, 1.0)) / gl_FragCoord.w;
        }

        vec3 fogged(vec3 rgb, float distance)
        {
            if (fogRange.z < 0.5) return rgb;
            float f = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            return mix(rgb, fogColor, f * f * (3.0 - 2.0 * f));
        }
        #else
        #if defined(SHADOWS) && !defined(GL_ARB_texture_gather)
        // Drawn nearer than the fog begins, or with fog off; the shadow still picks its taps by distance, and the
        // depth serves for that.
        float eyeDistance() { return 1.0 / gl_FragCoord.w; }
        #else
        // Drawn only where all of it lies nearer than the fog begins, or with fog off.
        float eyeDistance() { return 0.0; }
        #endif

        vec3 fogged(vec3 rgb, float distance) { return rgb; }
        #endif

        #ifdef FOLDED
        void main()
        {
            float distance = eyeDistance();
            vec3 rgb = fragLit.rgb + fragSun * (shadowOn > 0.5 ? sunShadow(distance) : 1.0);
            finalColor = vec4(fogged(rgb, distance), fragLit.a);
        }
        #else
        void main()
        {
            vec4 base = fragColor * colDiffuse;
            vec3 glow = vec3(0.0);
            #ifdef WINDOWS
            if (fragExtra.a > 0.0) glow = windows(base.rgb, fragExtra.a);
            #endif
            // Most of the city is untextured, and a software rasteriser pays for a lookup behind a branch as well: only
            // the textured build has one.
            #ifdef TEXTURED
            base *= texture(texture0, fragTexCoord);
            #endif
            float distance = eyeDistance();
            vec3 rgb = base.rgb;
            if (unlit < 0.5)
            {
                #ifdef SHADOWS
                float sun = abs(fragShade.a);
                if (shadowOn > 0.5 && fragShade.a > 0.0) sun *= sunShadow(distance);
                vec3 light = fragShade.rgb + sunColor * sun;
                #else
                vec3 light = fragShade;
                #endif
                #ifdef POINT_LIGHTS
                // Faces are flat, so the screen-space slopes of the position give the normal: no varying needed for it.
                vec3 n = pointCount > 0 ? normalize(cross(dFdx(fragPosition), dFdy(fragPosition))) : vec3(0.0, 1.0, 0.0);
                if (dot(n, viewPosition - fragPosition) < 0.0) n = -n;
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLight = pointPositions[i].xyz - fragPosition;
                    float d = length(toLight);
                    float fade = clamp(1.0 - d / pointPositions[i].w, 0.0, 1.0);
                    light += pointColors[i] * max(dot(n, toLight / max(d, 0.001)), 0.0) * fade * fade;
                }
                #endif
                rgb *= light;
            }
            rgb += fragExtra.rgb + emission + glow;
            finalColor = vec4(fogged(rgb, distance), base.a);
        }
        #endif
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
            // Below the horizon lies far, hazy ground: it fades into the fog's colour.
            vec3 below = mix(skyHorizon, groundColor, clamp(-up * 0.6, 0.0, 0.25));
            vec3 rgb = up >= 0.0 ? sky : below;
            float s = max(dot(dir, -sunDirection), 0.0);
            rgb += sunColor * (pow(s, 600.0) * 1.5 + pow(s, 12.0) * 0.18);
            finalColor = vec4(rgb, 1.0);
        }
        """;
}
