using System.Numerics;
using Raylib_cs;

namespace RotorCity.Desktop.Rendering;

/// <summary>One compiled build of the lit shader and where its uniforms live.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    private const int NoUniform = -1;

    public LitProgram(bool shadows, bool pointLights, bool windows, bool detailedWindows, bool textured, bool fog)
    {
        (string vertex, string fragment) = ShaderSources.Lit(shadows, pointLights, windows, detailedWindows, textured, fog);
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        Emission = Raylib.GetShaderLocation(Shader, "emission");
        Unlit = Raylib.GetShaderLocation(Shader, "unlit");
        SunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        SunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        SkyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        GroundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        // A build without fog is never handed the fog's range, so one that still checks it keeps the fog off.
        if (fog)
        {
            FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            FogRange = Raylib.GetShaderLocation(Shader, "fogRange");
            ViewRay = Raylib.GetShaderLocation(Shader, "viewRay");
        }
        if (pointLights)
        {
            ViewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
            PointCount = Raylib.GetShaderLocation(Shader, "pointCount");
            PointPositions = Raylib.GetShaderLocation(Shader, "pointPositions");
            PointColors = Raylib.GetShaderLocation(Shader, "pointColors");
        }
        if (shadows)
        {
            LightViewProjection = Raylib.GetShaderLocation(Shader, "lightVP");
            ShadowOn = Raylib.GetShaderLocation(Shader, "shadowOn");
            ShadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
            // The shadow map rides in the material's second map slot, which the library binds to texture unit 1.
            Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Shader, "shadowMap");
        }
    }

    public Shader Shader { get; }
    public int Emission { get; }
    public int Unlit { get; }
    public int SunDirection { get; }
    public int SunColor { get; }
    public int SkyAmbient { get; }
    public int GroundAmbient { get; }
    public int FogColor { get; } = NoUniform;
    public int FogRange { get; } = NoUniform;
    public int ViewRay { get; } = NoUniform;
    public int ViewPosition { get; } = NoUniform;
    public int PointCount { get; } = NoUniform;
    public int PointPositions { get; } = NoUniform;
    public int PointColors { get; } = NoUniform;
    public int LightViewProjection { get; } = NoUniform;
    public int ShadowOn { get; } = NoUniform;
    public int ShadowTexel { get; } = NoUniform;

    /// <summary>Which of the frame's chosen lamps the program was last handed, as a mask; -1 for none yet.</summary>
    public int LampsSet { get; set; } = -1;

    public void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
