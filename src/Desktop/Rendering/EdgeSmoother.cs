using System.Numerics;
using Raylib_cs;

namespace RotorCity.Desktop.Rendering;

/// <summary>
/// The pass that copies the finished 3D view to the window with its edges smoothed: on a software rasteriser far
/// cheaper than multisampling, which shades and stores every covered pixel four times.
/// </summary>
internal sealed class EdgeSmoother : IDisposable
{
    /// <summary>
    /// Where the brightness changes sharply across a pixel, it is blended with its neighbours along the edge rather than
    /// across it, so outlines lose their steps and flat faces stay sharp. The brightness of seven pixels around comes from
    /// two gathers of the green channel: on a software rasteriser a gather costs far less than a filtered lookup, and a
    /// pixel pays for every lookup of the program, blended or not.
    /// </summary>
    private const string Fragment = """
        #version 330
        #extension GL_ARB_texture_gather : enable
        #extension GL_ARB_gpu_shader5 : enable
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        #ifdef GL_ARB_gpu_shader5
        vec4 greens(vec2 at) { return textureGather(texture0, at, 1); }
        #else
        // The same four pixels in the same order, one lookup each, held to the picture as a gather is at its edges.
        float green(ivec2 p) { return texelFetch(texture0, clamp(p, ivec2(0), textureSize(texture0, 0) - 1), 0).g; }
        vec4 greens(vec2 at)
        {
            ivec2 p = ivec2(floor(at / texel - 0.5));
            return vec4(green(p + ivec2(0, 1)), green(p + ivec2(1, 1)), green(p + ivec2(1, 0)), green(p));
        }
        #endif
        void main()
        {
            vec2 uv = fragTexCoord;
            // The 2x2 blocks up-left and down-right of the pixel: the pixel itself, its four sides and two corners.
            vec4 a = greens(uv - 0.5 * texel);
            vec4 b = greens(uv + 0.5 * texel);
            float lm = a.y, lw = a.x, ln = a.z, le = b.z, ls = b.x;
            float lo = min(min(lm, min(a.w, b.y)), min(min(ln, ls), min(lw, le)));
            float hi = max(max(lm, max(a.w, b.y)), max(max(ln, ls), max(lw, le)));
            vec3 m = texelFetch(texture0, ivec2(uv / texel), 0).rgb;
            // The blend follows the edge, at right angles to the steepest change of brightness; the corners tip it
            // along their diagonal.
            float d = 0.5 * (b.y - a.w);
            vec2 dir = vec2(ls - ln + d, lw - le - d);
            float reduce = max((ln + ls + lw + le) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), -8.0, 8.0) * texel;
            // Two filtered lookups along the edge, half the pixel's own colour: each filtered lookup costs a software
            // rasteriser as much as both gathers together.
            vec3 rgb = 0.5 * m + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            // A blend that overshoots the neighbourhood crossed a second edge: keep the pixel as it is.
            if (rgb.g < lo || rgb.g > hi) rgb = m;
            finalColor = vec4(hi - lo < max(0.05, hi * 0.125) ? m : rgb, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _texel;

    public EdgeSmoother()
    {
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        _texel = Raylib.GetShaderLocation(_shader, "texel");
    }

    /// <summary>Starts drawing with the pass, for a picture <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Begin(int width, int height)
    {
        Raylib.SetShaderValue(_shader, _texel, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
    }

    /// <summary>Goes back to the library's own shader.</summary>
    public void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
