using System.Numerics;
using Raylib_cs;
using RotorCity.Platform.Rendering;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;

namespace RotorCity.Desktop.Rendering;

/// <summary>
/// The scene's lighting shader, built for the features of a quality preset (the sun's shadow map, lamps, detailed
/// windows), and the one material that carries it to the draw calls. It is built with and without lamps, windows and a
/// texture, with fog and without, each build made when a draw first needs it: a software rasteriser pays for the lamp
/// code, the window code, the texture lookup and the fog on every pixel even where they add nothing, so a draw that no
/// lamp reaches, that has no windows or no texture or lies wholly nearer than the fog begins uses a build without them.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Indexed by build: with fog or without, with lamps or without, with windows or without, with a texture or without.
    private readonly LitProgram?[] _programs = new LitProgram?[16];
    private readonly Vector4[] _pointPos = new Vector4[ShaderSources.MaxPointLights];
    private readonly Vector3[] _pointCol = new Vector3[ShaderSources.MaxPointLights];
    private readonly float[] _pointDist = new float[ShaderSources.MaxPointLights];
    private readonly Vector4[] _pointWorld = new Vector4[ShaderSources.MaxPointLights];
    private readonly Vector4[] _drawPos = new Vector4[ShaderSources.MaxPointLights];
    private readonly Vector3[] _drawCol = new Vector3[ShaderSources.MaxPointLights];
    private int _pointChosen;
    private Vector4 _viewRay;
    private Vector3 _fog;
    private Vector3 _eye;
    private RenderingSystem? _frameRendering;
    private Camera? _frameCamera;
    private ShadowMap? _frameShadow;
    private Material _material;

    public LitShader(QualityLevel quality)
    {
        Shadows = quality.ShadowMapSize > 0;
        PointLights = quality.PointLights > 0;
        DetailedWindows = quality.DetailedWindows;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Program(lamps: false, windows: false, textured: false, fog: true).Shader;
    }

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
    /// so that the view fades out where it ends), window detail, the camera drawing into a picture
    /// <paramref name="width"/> by <paramref name="height"/> pixels, and the nearest point lights.
    /// </summary>
    public void BeginFrame(RenderingSystem rendering, Camera camera, ShadowMap? shadow, QualityLevel quality, int width, int height)
    {
        // A pixel's ray through the screen, in units of its depth: from its window position in one multiply-add.
        float tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f), tanX = tanY * width / Math.Max(1, height);
        _viewRay = new Vector4(2f * tanX / width, 2f * tanY / height, -tanX, -tanY);
        _frameShadow = Shadows && shadow is { HasMap: true } ? shadow : null;
        if (Shadows) _material.Maps[(int)MaterialMapIndex.Metalness].Texture = _frameShadow?.Depth ?? default;
        _frameRendering = rendering;
        _frameCamera = camera;
        _fog = FogRange(rendering.Environment, quality);
        _eye = camera.Placement.Position;
        foreach (LitProgram? p in _programs)
            if (p is not null) SetFrame(p);
        if (PointLights) SetPointLights(rendering.Lights, camera.Placement.Position, Math.Min(quality.PointLights, _pointPos.Length));
    }

    /// <summary>
    /// Draws a mesh with a colour, an optional texture, emission and shading mode; <paramref name="windows"/> says whether
    /// any of its vertices carries a window pattern, and <paramref name="reach"/> bounds it in the world, so that only
    /// the lamps that can light it are added up per pixel, and fog only where some of it lies far enough for fog.
    /// </summary>
    public void Draw(Mesh mesh, in Matrix4x4 model, Vector4 color, Texture2D? texture, Vector3 emission, bool unlit, bool windows, in Bounds reach)
    {
        bool textured = texture is not null;
        int lamps = PointLights && !unlit ? LampsReaching(reach) : 0;
        LitProgram program = Program(lamps != 0, windows, textured, FogReaches(reach, _eye, _fog));
        if (lamps != 0) HandLamps(program, lamps);
        _material.Shader = program.Shader;
        program.Set(program.Emission, emission);
        program.Set(program.Unlit, unlit ? 1f : 0f);
        MaterialMap* map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = ToColor(color);
        if (texture is { } t) map->Texture = t;
        Raylib.DrawMesh(mesh, _material, model);
    }

    /// <summary>The build for a draw, made (and handed the frame so far) the first time one needs it.</summary>
    private LitProgram Program(bool lamps, bool windows, bool textured, bool fog)
    {
        int build = (fog ? 8 : 0) + (lamps ? 4 : 0) + (windows ? 2 : 0) + (textured ? 1 : 0);
        if (_programs[build] is { } existing) return existing;
        var made = new LitProgram(Shadows, lamps, windows, DetailedWindows, textured, fog);
        _programs[build] = made;
        if (_frameRendering is not null) SetFrame(made);
        return made;
    }

    private void SetFrame(LitProgram p)
    {
        RenderingSystem rendering = _frameRendering!;
        ShadowMap? shadow = _frameShadow;
        if (p.ShadowOn >= 0) p.Set(p.ShadowOn, shadow is null ? 0f : 1f);
        if (shadow is not null)
        {
            p.Set(p.ShadowTexel, 1f / shadow.Size);
            Raylib.SetShaderValueMatrix(p.Shader, p.LightViewProjection, shadow.LightViewProjection);
        }
        if (p.ViewPosition >= 0) p.Set(p.ViewPosition, Mirror.Point(_frameCamera!.Placement.Position));
        // A new frame may choose other lamps.
        p.LampsSet = -1;
        SceneEnvironment env = rendering.Environment;
        Light? sun = rendering.Sun;
        p.Set(p.SunDirection, Mirror.Point(SunDirection(rendering)));
        p.Set(p.SunColor, sun is null ? env.DefaultSunColor : sun.Color * sun.Intensity);
        p.Set(p.SkyAmbient, env.SkyAmbient);
        p.Set(p.GroundAmbient, env.GroundAmbient);
        if (p.FogRange < 0) return;
        p.Set(p.FogColor, env.SkyHorizon);
        p.Set(p.FogRange, _fog);
        Raylib.SetShaderValue(p.Shader, p.ViewRay, _viewRay, ShaderUniformDataType.Vec4);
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

    /// <summary>
    /// Whether the fog of <paramref name="fogRange"/> (start, end, on) can reach any of <paramref name="reach"/> seen from
    /// <paramref name="eye"/>: not when its farthest corner lies nearer than the fog begins (with a metre to spare for
    /// the pixels' own measure of distance), nor when fog is off.
    /// </summary>
    public static bool FogReaches(in Bounds reach, Vector3 eye, Vector3 fogRange)
    {
        if (fogRange.Z < 0.5f) return false;
        float clear = fogRange.X - 1f;
        Vector3 far = Vector3.Max(Vector3.Abs(reach.Min - eye), Vector3.Abs(reach.Max - eye));
        return clear <= 0f || !(far.LengthSquared() < clear * clear);
    }

    /// <summary>Where the sun's light travels: the brightest directional light, else the environment's default sun.</summary>
    public static Vector3 SunDirection(RenderingSystem rendering) =>
        Vector3.Normalize(rendering.Sun?.Direction ?? rendering.Environment.DefaultSunDirection);

    public void Dispose()
    {
        // The material's maps are ours; its shader and textures are unloaded by their owners.
        Raylib.MemFree(_material.Maps);
        foreach (LitProgram? p in _programs) p?.Dispose();
    }

    /// <summary>
    /// Clamps each channel to 0..1 first, as the byte cast cannot hold more than 255, then rounds
    /// to nearest: 0.5 gives 127.5 + 0.5 = 128, and 1 gives 255.
    /// </summary>
    public static Color ToColor(Vector4 c)
    {
        Vector4 v = Vector4.Clamp(c, Vector4.Zero, Vector4.One) * 255f;
        return new Color((byte)(v.X + 0.5f), (byte)(v.Y + 0.5f), (byte)(v.Z + 0.5f), (byte)(v.W + 0.5f));
    }

    private void SetPointLights(IReadOnlyList<Light> lights, Vector3 eye, int most)
    {
        int count = 0;
        _pointChosen = 0;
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
            _pointWorld[slot] = new Vector4(p, MathF.Max(l.Range, 0.01f));
            _pointCol[slot] = l.Color * l.Intensity;
        }
        _pointChosen = count;
    }

    /// <summary>
    /// Which of the chosen lamps, as a mask, light reaches <paramref name="reach"/>: a lamp adds nothing beyond its
    /// range, and most of the city lies out of every lamp's reach, so most draws add up none per pixel.
    /// </summary>
    private int LampsReaching(in Bounds reach)
    {
        int mask = 0;
        for (int i = 0; i < _pointChosen; i++)
        {
            Vector4 lamp = _pointWorld[i];
            var at = new Vector3(lamp.X, lamp.Y, lamp.Z);
            if (Vector3.DistanceSquared(Vector3.Clamp(at, reach.Min, reach.Max), at) < lamp.W * lamp.W) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>Hands the program the lamps of <paramref name="mask"/>, unless it holds them already.</summary>
    private void HandLamps(LitProgram p, int mask)
    {
        if (mask == p.LampsSet) return;
        p.LampsSet = mask;
        int count = 0;
        for (int i = 0; i < _pointChosen; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            _drawPos[count] = _pointPos[i];
            _drawCol[count] = _pointCol[i];
            count++;
        }
        Raylib.SetShaderValue(p.Shader, p.PointCount, count, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(p.Shader, p.PointPositions, _drawPos, ShaderUniformDataType.Vec4, count);
        Raylib.SetShaderValueV(p.Shader, p.PointColors, _drawCol, ShaderUniformDataType.Vec3, count);
    }

    private int Farthest(int count)
    {
        int best = 0;
        for (int i = 1; i < count; i++)
            if (_pointDist[i] > _pointDist[best]) best = i;
        return best;
    }
}
