using System.Numerics;
using Raylib_cs;
using RotorCity.Platform.Rendering;
using Material = Raylib_cs.Material;

namespace RotorCity.Desktop.Rendering;

/// <summary>
/// The sun's shadow of the static scene: a depth picture of the merged geometry seen along the sun, drawn again
/// only when the static set or the sun changes, so that it costs one lookup per pixel and nothing per frame.
/// Moving objects keep their blob shadows.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>The side of the square of the world the map covers, in metres, around the middle of the city.</summary>
    public const float Range = 900f;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly Shader _depthShader;
    private readonly Material _material;
    private RenderTexture2D _target;
    private int _version = -1;
    private Vector3 _sun;

    public ShadowMap(int size)
    {
        Size = size;
        _depthShader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _depthShader;
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsReady = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        _target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = size, Height = size },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1 },
        };
    }

    /// <summary>Whether the graphics driver accepted the depth target; without it the scene draws unshadowed.</summary>
    public bool IsReady { get; }

    /// <summary>The side of the map in texels.</summary>
    public int Size { get; }

    /// <summary>Whether the map holds the current static scene.</summary>
    public bool HasMap => _version >= 0;

    /// <summary>The depth texture, for the lit shader.</summary>
    public Texture2D Depth => _target.Depth;

    /// <summary>From the library's world frame to the map's clip space.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Draws the map again when the static set or the sun changed.</summary>
    public void Update(StaticBatcher batches, int staticVersion, Vector3 sunDirection)
    {
        if (!IsReady || (staticVersion == _version && Vector3.DistanceSquared(sunDirection, _sun) < 1e-8f)) return;
        _version = staticVersion;
        _sun = sunDirection;
        Bounds all = Bounds.Empty;
        foreach (StaticBatch b in batches.Batches) all = all.Encapsulate(b.Bounds);
        Vector3 center = all.IsEmpty ? Vector3.Zero : Vector3.Clamp(all.Center, new Vector3(-Range), new Vector3(Range));
        Vector3 d = Vector3.Normalize(sunDirection);
        Vector3 eye = Mirror.Point(center - d * 800f), target = Mirror.Point(center);
        Vector3 up = MathF.Abs(d.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Color.White);
        Rlgl.SetClipPlanes(100.0, 1600.0);
        Raylib.BeginMode3D(new Camera3D(eye, target, up, Range, CameraProjection.Orthographic));
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        foreach (StaticBatch b in batches.Batches)
            if (!b.Unlit) Raylib.DrawMesh(b.Mesh.Mesh, _material, Matrix4x4.Identity);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_depthShader);
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
    }
}
