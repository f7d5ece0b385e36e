using System.Numerics;
using Raylib_cs;

namespace RotorCity.Desktop.Rendering;

/// <summary>
/// The pass that copies the finished 3D view to the window with its edges smoothed: on a software rasteriser far
/// cheaper than multisampling, which shades and stores every covered pixel four times.
/// </summary>
internal sealed class EdgeSmoother : IDisposable
{
    private readonly Shader _shader;
    private readonly int _texel;

    public EdgeSmoother()
    {
        _shader = Raylib.LoadShaderFromMemory(null, ShaderSources.SmoothFragment);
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
