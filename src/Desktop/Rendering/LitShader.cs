using System.Numerics;
using Raylib_cs;
using RotorCity.Platform.Rendering;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;

namespace RotorCity.Desktop.Rendering;

/// <summary>
/// The scene's lighting shader, built for the features of a quality preset (the sun's shadow map, lamps, detailed
/// windows), with its uniform locations, and the one material that carries it to the draw calls.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const int NoUniform = -1;
    private readonly int _emission, _unlit, _textured, _sunDirection, _sunColor, _skyAmbient, _groundAmbient, _fogColor, _fogRange,
        _viewPosition, _pointCount = NoUniform, _pointPositions = NoUniform, _pointColors = NoUniform, _lightViewProjection = NoUniform,
        _shadowOn = NoUniform, _shadowTexel = NoUniform;
    private readonly Vector4[] _pointPos = new Vector4[ShaderSources.MaxPointLights];
    private readonly Vector3[] _pointCol = new Vector3[ShaderSources.MaxPointLights];
    private readonly float[] _pointDist = new float[ShaderSources.MaxPointLights];
    private Material _material;

    public LitShader(QualityLevel quality)
    {
        Shadows = quality.ShadowMapSize > 0;
        PointLights = quality.PointLights > 0;
        DetailedWindows = quality.DetailedWindows;
        (string vertex, string fragment) = ShaderSources.Lit(Shadows, PointLights, DetailedWindows);
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _textured = Raylib.GetShaderLocation(Shader, "textured");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        if (PointLights)
        {
            _pointCount = Raylib.GetShaderLocation(Shader, "pointCount");
            _pointPositions = Raylib.GetShaderLocation(Shader, "pointPositions");
            _pointColors = Raylib.GetShaderLocation(Shader, "pointColors");
        }
        if (Shadows)
        {
            _lightViewProjection = Raylib.GetShaderLocation(Shader, "lightVP");
            _shadowOn = Raylib.GetShaderLocation(Shader, "shadowOn");
            _shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
            // The shadow map rides in the material's second map slot, which the library binds to texture unit 1.
            Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Shader, "shadowMap");
        }
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>Whether the program reads the sun's shadow map.</summary>
    public bool Shadows { get; }

    /// <summary>Whether the program adds the nearest lamps.</summary>
    public bool PointLights { get; }

    /// <summary>Whether windows are drawn pane by pane with soft edges.</summary>
    public bool DetailedWindows { get; }

    /// <summary>Whether this program draws what <paramref name="quality"/> asks for.</summary>
    public bool Fits(QualityLevel quality) =>
        Shadows == quality.ShadowMapSize > 0 && PointLights == quality.PointLights > 0 && DetailedWindows == quality.DetailedWindows;

    /// <summary>
    /// Sets what stays the same for the whole frame: sun, shadow, ambient, fog (pulled in to the quality's draw distance,
    /// so that the view fades out where it ends), window detail, the camera and the nearest point lights.
    /// </summary>
    public void BeginFrame(RenderingSystem rendering, Camera camera, ShadowMap? shadow, QualityLevel quality)
    {
        bool shadowed = Shadows && shadow is { HasMap: true };
        if (Shadows)
        {
            Raylib.SetShaderValue(Shader, _shadowOn, shadowed ? 1f : 0f, ShaderUniformDataType.Float);
            _material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadowed ? shadow!.Depth : default;
        }
        if (shadowed)
        {
            Raylib.SetShaderValue(Shader, _shadowTexel, 1f / shadow!.Size, ShaderUniformDataType.Float);
            Raylib.SetShaderValueMatrix(Shader, _lightViewProjection, shadow!.LightViewProjection);
        }
        SceneEnvironment env = rendering.Environment;
        Vector3 sunDir = SunDirection(rendering);
        Light? sun = rendering.Sun;
        Vector3 sunColor = sun is null ? env.DefaultSunColor : sun.Color * sun.Intensity;
        Set(_sunDirection, Mirror.Point(Vector3.Normalize(sunDir)));
        Set(_sunColor, sunColor);
        Set(_skyAmbient, env.SkyAmbient);
        Set(_groundAmbient, env.GroundAmbient);
        Set(_fogColor, env.SkyHorizon);
        Set(_fogRange, FogRange(env, quality));
        Set(_viewPosition, Mirror.Point(camera.Placement.Position));
        if (PointLights) SetPointLights(rendering.Lights, camera.Placement.Position, Math.Min(quality.PointLights, _pointPos.Length));
    }

    /// <summary>Draws a mesh with a colour, an optional texture, emission and shading mode.</summary>
    public void Draw(Mesh mesh, in Matrix4x4 model, Vector4 color, Texture2D? texture, Vector3 emission, bool unlit)
    {
        Set(_emission, emission);
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _textured, texture is null ? 0f : 1f, ShaderUniformDataType.Float);
        MaterialMap* map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = ToColor(color);
        if (texture is { } t) map->Texture = t;
        Raylib.DrawMesh(mesh, _material, model);
    }

    /// <summary>Fog start and end, and whether it is on: a draw distance nearer than the fog's end brings the fog in with it.</summary>
    public static Vector3 FogRange(SceneEnvironment env, QualityLevel quality)
    {
        float start = env.FogStart, end = env.FogEnd;
        if (quality.DrawDistance > 0f && quality.DrawDistance < end)
        {
            end = quality.DrawDistance;
            start = MathF.Min(start, end * 0.55f);
        }
        return new Vector3(start, end, env.FogEnabled && quality.Fog ? 1f : 0f);
    }

    /// <summary>Where the sun's light travels: the brightest directional light, else the environment's default sun.</summary>
    public static Vector3 SunDirection(RenderingSystem rendering) =>
        Vector3.Normalize(rendering.Sun?.Direction ?? rendering.Environment.DefaultSunDirection);

    public void Dispose()
    {
        // The material's maps are ours; its shader and textures are unloaded by their owners.
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(Shader);
    }

    public static Color ToColor(Vector4 c)
    {
        Vector4 v = Vector4.Clamp(c, Vector4.Zero, Vector4.One) * 255f;
        return new Color((byte)(v.X + 0.5f), (byte)(v.Y + 0.5f), (byte)(v.Z + 0.5f), (byte)(v.W + 0.5f));
    }

    private void SetPointLights(IReadOnlyList<Light> lights, Vector3 eye, int most)
    {
        int count = 0;
        if (most == 0)
        {
            Raylib.SetShaderValue(Shader, _pointCount, 0, ShaderUniformDataType.Int);
            return;
        }
        for (int i = 0; i < lights.Count; i++)
        {
            Light l = lights[i];
            if (l.Kind != LightKind.Point || l.Intensity <= 0f) continue;
            Vector3 p = l.Placement.Position;
            float d = Vector3.DistanceSquared(p, eye);
            int slot = count;
            if (count == most)
            {
                slot = Farthest(most);
                if (d >= _pointDist[slot]) continue;
            }
            else count++;
            _pointDist[slot] = d;
            _pointPos[slot] = new Vector4(Mirror.Point(p), MathF.Max(l.Range, 0.01f));
            _pointCol[slot] = l.Color * l.Intensity;
        }
        Raylib.SetShaderValue(Shader, _pointCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        Raylib.SetShaderValueV(Shader, _pointPositions, _pointPos, ShaderUniformDataType.Vec4, count);
        Raylib.SetShaderValueV(Shader, _pointColors, _pointCol, ShaderUniformDataType.Vec3, count);
    }

    private int Farthest(int count)
    {
        int best = 0;
        for (int i = 1; i < count; i++)
            if (_pointDist[i] > _pointDist[best]) best = i;
        return best;
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
