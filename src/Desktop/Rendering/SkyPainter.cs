using System.Numerics;
using Raylib_cs;
using RotorCity.Platform.Rendering;

namespace RotorCity.Desktop.Rendering;

/// <summary>
/// Paints the sky seen through the camera (a gradient from horizon to zenith, a sun glow, a hazy ground below the
/// horizon) on a screen-filling quad near the far plane, after the opaque scene: the depth test leaves only the open sky to shade.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    private readonly Shader _shader;
    private readonly int _screenSize, _forward, _right, _up, _top, _horizon, _ground, _sunDirection, _sunColor;

    public SkyPainter()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _screenSize = Raylib.GetShaderLocation(_shader, "screenSize");
        _forward = Raylib.GetShaderLocation(_shader, "camForward");
        _right = Raylib.GetShaderLocation(_shader, "camRight");
        _up = Raylib.GetShaderLocation(_shader, "camUp");
        _top = Raylib.GetShaderLocation(_shader, "skyTop");
        _horizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
        _ground = Raylib.GetShaderLocation(_shader, "groundColor");
        _sunDirection = Raylib.GetShaderLocation(_shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
    }

    /// <summary>Paints the sky into a picture <paramref name="width"/> by <paramref name="height"/> pixels (the window's, or the smaller view's).</summary>
    public void Draw(RenderingSystem rendering, Camera camera, int width, int height)
    {
        SceneEnvironment env = rendering.Environment;
        Light? sun = rendering.Sun;
        float tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        // Directions stay in the world frame here: the sky only needs heights and the angle to the sun.
        Raylib.SetShaderValue(_shader, _screenSize, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Set(_forward, camera.Placement.Forward);
        Set(_right, camera.Placement.Right * tanY * camera.Aspect);
        Set(_up, camera.Placement.Up * tanY);
        Set(_top, env.SkyTop);
        Set(_horizon, env.SkyHorizon);
        Set(_ground, env.GroundAmbient * 0.9f + env.SkyHorizon * 0.1f);
        Set(_sunDirection, Vector3.Normalize(sun?.Direction ?? env.DefaultSunDirection));
        Set(_sunColor, sun is null ? env.DefaultSunColor : sun.Color * sun.Intensity);
        Raylib.BeginShaderMode(_shader);
        float d = camera.FarClip * 0.95f;
        Vector3 eye = camera.Placement.Position, f = camera.Placement.Forward * d;
        Vector3 r = camera.Placement.Right * (d * tanY * camera.Aspect * 1.1f), u = camera.Placement.Up * (d * tanY * 1.1f);
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(eye + f - r - u);
        Corner(eye + f + r - u);
        Corner(eye + f + r + u);
        Corner(eye + f - r + u);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    private static void Corner(Vector3 world)
    {
        Vector3 p = Mirror.Point(world);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);
}
