/*
 * Compiles the lit shader, looks up its uniforms once and sends them values through one shared
 * material. BeginFrame must run before the frame's Draw calls: it writes sun, ambient, fog, eye
 * and point lights, and these stay in the shader while Draw changes only emission, shading mode,
 * colour and texture. World positions and directions pass through Mirror on the way, so that they
 * match the mirrored geometry. The point light arrays are reused from frame to frame.
 */
using System.Numerics;
using Raylib_cs;
using RotorCity.Platform.Rendering;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;

namespace RotorCity.Desktop.Rendering;

/// <summary>The scene's lighting shader with its uniform locations, and the one material that carries it to the draw calls.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _emission, _unlit, _sunDirection, _sunColor, _skyAmbient, _groundAmbient, _fogColor, _fogRange,
        _viewPosition, _pointCount, _pointPositions, _pointColors;
    /// <summary>
    /// The three arrays run in parallel: one slot holds one light's mirrored position with its
    /// range in W, its colour times intensity, and its squared distance to the eye. Only the slots
    /// filled in the current frame hold valid data.
    /// </summary>
    private readonly Vector4[] _pointPos = new Vector4[ShaderSources.MaxPointLights];
    private readonly Vector3[] _pointCol = new Vector3[ShaderSources.MaxPointLights];
    private readonly float[] _pointDist = new float[ShaderSources.MaxPointLights];
    private Material _material;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _pointCount = Raylib.GetShaderLocation(Shader, "pointCount");
        _pointPositions = Raylib.GetShaderLocation(Shader, "pointPositions");
        _pointColors = Raylib.GetShaderLocation(Shader, "pointColors");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>Sets what stays the same for the whole frame: sun, ambient, fog, the camera and the nearest point lights.</summary>
    public void BeginFrame(RenderingSystem rendering, Camera camera)
    {
        SceneEnvironment env = rendering.Environment;
        Light? sun = rendering.Sun;
        Vector3 sunDir = sun is null ? env.DefaultSunDirection : sun.Direction;
        Vector3 sunColor = sun is null ? env.DefaultSunColor : sun.Color * sun.Intensity;
        // Normalized because the shader takes the dot product with it as a cosine; a longer vector
        // would brighten the wrapped light.
        Set(_sunDirection, Mirror.Point(Vector3.Normalize(sunDir)));
        Set(_sunColor, sunColor);
        Set(_skyAmbient, env.SkyAmbient);
        Set(_groundAmbient, env.GroundAmbient);
        Set(_fogColor, env.SkyHorizon);
        // Start, end and an on/off switch share one vector; the shader applies fog when the third
        // value is above 0.5.
        Set(_fogRange, new Vector3(env.FogStart, env.FogEnd, env.FogEnabled ? 1f : 0f));
        Set(_viewPosition, Mirror.Point(camera.Placement.Position));
        SetPointLights(rendering.Lights, camera.Placement.Position);
    }

    /// <summary>Draws a mesh with a colour, texture, emission and shading mode.</summary>
    public void Draw(Mesh mesh, in Matrix4x4 model, Vector4 color, Texture2D texture, Vector3 emission, bool unlit)
    {
        Set(_emission, emission);
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        // A pointer into the material's own map array, so that the writes reach the map that
        // DrawMesh reads.
        MaterialMap* map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = ToColor(color);
        map->Texture = texture;
        Raylib.DrawMesh(mesh, _material, model);
    }

    public void Dispose()
    {
        // The material's maps are ours; its shader and textures are unloaded by their owners.
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(Shader);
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

    /// <summary>
    /// Keeps the lights nearest to the eye in one pass without sorting. Free slots fill first; once
    /// all are taken, a new light replaces the farthest one kept, but only if it is nearer.
    /// Distances stay squared, since only their order matters.
    /// </summary>
    private void SetPointLights(IReadOnlyList<Light> lights, Vector3 eye)
    {
        int count = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            Light l = lights[i];
            if (l.Kind != LightKind.Point || l.Intensity <= 0f) continue;
            Vector3 p = l.Placement.Position;
            float d = Vector3.DistanceSquared(p, eye);
            int slot = count;
            if (count == _pointPos.Length)
            {
                slot = Farthest();
                if (d >= _pointDist[slot]) continue;
            }
            else count++;
            _pointDist[slot] = d;
            // The shader divides by the range, so a range of zero is raised to 0.01.
            _pointPos[slot] = new Vector4(Mirror.Point(p), MathF.Max(l.Range, 0.01f));
            _pointCol[slot] = l.Color * l.Intensity;
        }
        Raylib.SetShaderValue(Shader, _pointCount, count, ShaderUniformDataType.Int);
        // With a count of zero the shader's loop does not run, so old array contents do no harm.
        if (count == 0) return;
        Raylib.SetShaderValueV(Shader, _pointPositions, _pointPos, ShaderUniformDataType.Vec4, count);
        Raylib.SetShaderValueV(Shader, _pointColors, _pointCol, ShaderUniformDataType.Vec3, count);
    }

    /// <summary>
    /// Looks at the whole array, so call it only when every slot was filled this frame; otherwise a
    /// stale distance could win.
    /// </summary>
    private int Farthest()
    {
        int best = 0;
        for (int i = 1; i < _pointDist.Length; i++)
            if (_pointDist[i] > _pointDist[best]) best = i;
        return best;
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
