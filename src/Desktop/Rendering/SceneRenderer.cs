using System.Numerics;
using Raylib_cs;
using RotorCity.Desktop.Host;
using RotorCity.Platform.Core;
using RotorCity.Platform.Logging;
using RotorCity.Platform.Rendering;
using RlCamera = Raylib_cs.Camera3D;

namespace RotorCity.Desktop.Rendering;

/// <summary>
/// The host part that draws the main camera's view: the sky, the merged static city, moving meshes with their
/// blob shadows, transparent meshes far to near, particles, lines and billboards. The quality preset decides the
/// shadow map, fog, window detail and reach, whether the view is drawn at fewer pixels and stretched to the window,
/// and whether its edges are smoothed on the way there.
/// </summary>
internal sealed class SceneRenderer : IHostPart
{
    private readonly List<MeshRenderer> _transparent = [];
    private readonly List<StaticBatch> _inView = [];
    private readonly List<StaticBatch> _shown = [];
    private readonly MovingBatch _batch = new();
    private readonly OcclusionBuffer _occlusion = new();
    private readonly UnmergedRenderers _unmerged = new();
    private readonly Comparison<MeshRenderer> _farFirst;
    private Vector3 _eye;
    private LitShader? _lit;
    private SkyPainter? _sky;
    private TextureBank? _textures;
    private EffectsPainter? _effects;
    private StaticBatcher? _static;
    private MeshCache? _meshes;
    private ShadowMap? _shadow;
    private EdgeSmoother? _smoother;
    private PictureCopy? _copy;
    private bool _shadowFailed;
    private RenderTexture2D _scaled;
    private bool _hasScaled;
    private StaticMerge? _prepared;

    public SceneRenderer()
    {
        // Far to near, so that nearer glass blends over farther glass.
        _farFirst = (a, b) => Vector3.DistanceSquared(b.WorldBounds.Center, _eye).CompareTo(Vector3.DistanceSquared(a.WorldBounds.Center, _eye));
    }

    public RenderStats Stats { get; } = new();

    /// <summary>
    /// Merges the static city ahead of the first frame, on any thread, while nothing else touches the world (the window
    /// opening meanwhile); the first frame only uploads it, unless the city or the preset changed since.
    /// </summary>
    public void Prepare(RenderingSystem rendering) => _prepared = StaticBatcher.Merge(rendering);

    /// <summary>Makes the sky's program and the painted textures, once the window is up.</summary>
    public void Open(Log log)
    {
        _sky = new SkyPainter();
        _textures = new TextureBank(log);
        _effects = new EffectsPainter(_textures);
        _static = new StaticBatcher();
        _meshes = new MeshCache();
    }

    public void Start(World world)
    {
        if (_textures is null) Open(world.Log);
        _textures!.Log = world.Log;
    }

    public void BeforeStep(World world) { }

    public void AfterStep(World world)
    {
        if (_static!.IsStale(world.Rendering))
        {
            if (_prepared is { } merge && StaticBatcher.IsCurrent(merge, world.Rendering)) _static.Install(merge);
            else _static.Rebuild(world.Rendering);
            _prepared = null;
            Stats.StaticParts = _static.Parts;
            Stats.StaticChunks = _static.Batches.Count;
            Stats.StaticVertices = _static.Vertices;
        }
    }

    public void Draw(World world)
    {
        RenderingSystem rendering = world.Rendering;
        Camera? camera = rendering.MainCamera;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Stats.DrawCalls = Stats.ChunksDrawn = Stats.ChunksHidden = Stats.VerticesDrawn = Stats.MovingDrawn = Stats.Particles = 0;
        if (camera is null)
        {
            Raylib.ClearBackground(new Color(24, 28, 36, 255));
            return;
        }
        camera.Aspect = (float)width / Math.Max(1, height);
        QualityLevel quality = QualityLevel.For(rendering.Quality);
        ShadowMap? shadow = ShadowFor(quality, world);
        if (_lit is null || !_lit.Fits(quality))
        {
            // Made for the preset in use, when it is first used: a start pays for one program only.
            _lit?.Dispose();
            _lit = new LitShader(quality);
        }
        shadow?.Update(_static!, rendering.StaticVersion, LitShader.SunDirection(rendering));
        bool scaled = BeginScaled(quality, width, height);
        // The window itself is cleared only when the view is drawn straight into it: a stretched picture replaces every
        // pixel, and on a software rasteriser a clear of the whole window costs as much as a good part of the scene.
        Raylib.ClearBackground(camera.Clear == CameraClear.SolidColor || scaled ? LitShader.ToColor(camera.BackgroundColor) : Color.Black);

        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(ToLibrary(camera));
        int viewWidth = scaled ? _scaled.Texture.Width : width, viewHeight = scaled ? _scaled.Texture.Height : height;
        _lit!.BeginFrame(rendering, camera, shadow, quality, viewWidth, viewHeight);
        // Nothing beyond the fog's end can be seen: it is sky-coloured already.
        SceneEnvironment env = rendering.Environment;
        Vector3 fog = LitShader.FogRange(env, quality);
        float reach = fog.Z > 0.5f ? MathF.Min(camera.FarClip, fog.Y) : camera.FarClip;
        if (quality.DrawDistance > 0f) reach = MathF.Min(reach, quality.DrawDistance);
        var frustum = new ViewFrustum(camera, reach);
        // Opaque things replace what lies behind them: blending would only read the picture back for nothing, per pixel.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawStatic(frustum, camera, reach);
        List<MeshRenderer> unmerged = _unmerged.Of(rendering);
        DrawMoving(unmerged, frustum, camera.Placement.Position, quality.DetailDistance);
        Rlgl.EnableColorBlend();
        if (camera.Clear == CameraClear.Sky) _sky!.Draw(rendering, camera, viewWidth, viewHeight);
        _effects!.Begin(camera);
        _effects.Shadows(unmerged, env.GroundHeight);
        DrawTransparent();
        Stats.Particles = _effects.Particles(rendering.Emitters);
        _effects.Lines(rendering.Lines);
        _effects.Billboards(rendering.Billboards);
        Stats.DrawCalls += _effects.Batches;
        Raylib.EndMode3D();
        if (scaled) EndScaled(width, height, quality.SmoothEdges);
    }

    public void Dispose()
    {
        if (_hasScaled) Raylib.UnloadRenderTexture(_scaled);
        _meshes?.Dispose();
        _batch.Dispose();
        _shadow?.Dispose();
        _smoother?.Dispose();
        _copy?.Dispose();
        _static?.Dispose();
        _textures?.Dispose();
        _sky?.Dispose();
        _lit?.Dispose();
    }

    /// <summary>The shadow map the preset asks for, made again when its size changes; null for none.</summary>
    private ShadowMap? ShadowFor(QualityLevel quality, World world)
    {
        if (quality.ShadowMapSize <= 0 || _shadowFailed) return null;
        if (_shadow is { } current && current.Size == quality.ShadowMapSize) return current;
        _shadow?.Dispose();
        _shadow = new ShadowMap(quality.ShadowMapSize);
        if (_shadow.IsReady) return _shadow;
        world.Log.Warning("the sun's shadow map could not be made; drawing without it");
        _shadowFailed = true;
        _shadow.Dispose();
        _shadow = null;
        return null;
    }

    /// <summary>
    /// Starts drawing the view into a picture of its own when the preset draws fewer pixels or smooths the edges; false
    /// to draw straight to the window.
    /// </summary>
    private bool BeginScaled(QualityLevel quality, int width, int height)
    {
        if (quality.RenderScale >= 1f && !quality.SmoothEdges) return false;
        int w = Math.Max(1, (int)(width * quality.RenderScale)), h = Math.Max(1, (int)(height * quality.RenderScale));
        if (!_hasScaled || _scaled.Texture.Width != w || _scaled.Texture.Height != h)
        {
            if (_hasScaled) Raylib.UnloadRenderTexture(_scaled);
            _scaled = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_scaled.Texture, TextureFilter.Bilinear);
            // Lookups past an edge would wrap round and blend the opposite edge into the window's outermost pixels.
            Raylib.SetTextureWrap(_scaled.Texture, TextureWrap.Clamp);
            _hasScaled = true;
        }
        Raylib.BeginTextureMode(_scaled);
        return true;
    }

    /// <summary>
    /// Stretches the view's picture over the window (render textures are stored upside down), smoothing its edges if
    /// asked, replacing what the window held: blending would mix in the last frame where glass left the picture's alpha
    /// below one.
    /// </summary>
    private void EndScaled(int width, int height, bool smooth)
    {
        Raylib.EndTextureMode();
        var source = new Rectangle(0f, 0f, _scaled.Texture.Width, -_scaled.Texture.Height);
        Rlgl.DisableColorBlend();
        if (smooth) (_smoother ??= new EdgeSmoother()).Begin(_scaled.Texture.Width, _scaled.Texture.Height);
        else (_copy ??= new PictureCopy()).Begin();
        Raylib.DrawTexturePro(_scaled.Texture, source, new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        if (smooth) _smoother!.End();
        else _copy!.End();
        Rlgl.EnableColorBlend();
    }

    private void FillOcclusion(in ViewFrustum frustum, Camera camera, float reach)
    {
        _occlusion.Begin(camera);
        Vector3 eye = camera.Placement.Position;
        foreach (Bounds box in _static!.Occluders)
            if (DistanceTo(box, eye) < reach && frustum.MayShow(box)) _occlusion.Add(box);
    }

    private void DrawStatic(in ViewFrustum frustum, Camera camera, float reach)
    {
        Vector3 eye = camera.Placement.Position;
        // Only what may show is sorted: most of the city's chunks lie behind the camera or beyond its reach.
        _inView.Clear();
        foreach (StaticBatch b in _static!.Batches)
        {
            if (!frustum.MayShow(b.Bounds)) continue;
            b.Distance = DistanceTo(b.Bounds, eye);
            if (b.DrawDistance > 0f && b.Distance > b.DrawDistance) continue;
            // Near to far, so that the depth test rejects hidden pixels before they are shaded; the huge flat
            // pieces (the ground, whole avenues) go last, as what stands on them hides much of them.
            b.Order = b.Bounds.Size.X > 250f || b.Bounds.Size.Z > 250f ? 1e6f + b.Distance : Vector3.Distance(b.Bounds.Center, eye);
            _inView.Add(b);
        }
        _inView.Sort(NearFirst);
        FillOcclusion(frustum, camera, reach);
        _shown.Clear();
        int vertices = 0;
        foreach (StaticBatch b in _inView)
        {
            if (_occlusion.Hides(b.Bounds))
            {
                Stats.ChunksHidden++;
                continue;
            }
            _shown.Add(b);
            vertices += b.Mesh.VertexCount;
        }
        // A software rasteriser starts on the picture only when it is handed over, and the sending takes as long as a
        // good part of the drawing: the nearer half handed over early is drawn while the rest is still being sent.
        int sent = 0;
        bool handed = false;
        foreach (StaticBatch b in _shown)
        {
            _lit!.Draw(b.Mesh.Mesh, Matrix4x4.Identity, Vector4.One, Texture(b.Texture), Vector3.Zero, b.Unlit, b.Mesh.HasFacades, b.Bounds);
            Stats.ChunksDrawn++;
            Stats.VerticesDrawn += b.Mesh.VertexCount;
            Stats.DrawCalls++;
            sent += b.Mesh.VertexCount;
            if (handed || 2 * sent < vertices) continue;
            GlCalls.Flush();
            handed = true;
        }
    }

    private void DrawMoving(List<MeshRenderer> renderers, in ViewFrustum frustum, Vector3 eye, float detailDistance)
    {
        _transparent.Clear();
        _batch.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.Mesh is null || StaticBatcher.IsMerged(r)) continue;
            Bounds bounds = r.WorldBounds;
            float distance = DistanceTo(bounds, eye);
            if (r.DrawDistance > 0f && distance > r.DrawDistance) continue;
            if (detailDistance > 0f && distance > detailDistance && bounds.Size.X <= QualityLevel.DetailSize && bounds.Size.Y <= QualityLevel.DetailSize
                && bounds.Size.Z <= QualityLevel.DetailSize) continue;
            if (!frustum.MayShow(bounds) || _occlusion.Hides(bounds)) continue;
            if (UnmergedRenderers.HasTransparent(r))
            {
                _transparent.Add(r);
                continue;
            }
            if (MovingBatch.Takes(r))
            {
                _batch.Add(r);
                Stats.MovingDrawn++;
            }
            else DrawRenderer(r);
        }
        Stats.DrawCalls += _batch.Draw(_lit!);
        _eye = eye;
        _transparent.Sort(_farFirst);
    }

    /// <summary>
    /// Transparent meshes are still tested against the depth buffer but do not write to it, so one
    /// pane cannot hide what is drawn after it. Writing must be switched on again, or later drawing
    /// would leave no depth.
    /// </summary>
    private void DrawTransparent()
    {
        if (_transparent.Count == 0) return;
        Rlgl.DisableDepthMask();
        foreach (MeshRenderer r in _transparent) DrawRenderer(r);
        Rlgl.EnableDepthMask();
    }

    private void DrawRenderer(MeshRenderer r)
    {
        GpuPart[] parts = _meshes!.Get(r.Mesh!);
        Bounds bounds = r.WorldBounds;
        Matrix4x4 model = Mirror.Model(r.Placement.LocalToWorld);
        foreach (GpuPart part in parts)
        {
            Platform.Rendering.Material m = r.MaterialFor(part.SubMesh);
            _lit!.Draw(part.Mesh.Mesh, model, m.Color, Texture(m.TextureName), m.EffectiveEmission, m.Unlit, part.Mesh.HasFacades, bounds);
            Stats.DrawCalls++;
        }
        Stats.MovingDrawn++;
    }


    // Sorting with a comparison delegate made once: sorting through an IComparer would wrap it in a new delegate every frame.
    private static readonly Comparison<StaticBatch> NearFirst = static (a, b) => a.Order.CompareTo(b.Order);

    private Texture2D? Texture(string? name) => name is null ? null : _textures!.Get(name);

    /// <summary>
    /// Distance to the nearest point of the box, zero inside it: for a box from 0 to 10 on X and a
    /// point level with it at X = 13, the result is 3. Large objects therefore do not vanish while
    /// their near side is close.
    /// </summary>
    private static float DistanceTo(in Bounds b, Vector3 p) => Vector3.Distance(Vector3.Clamp(p, b.Min, b.Max), p);

    /// <summary>
    /// The library wants a target point and not a direction, so the mirrored forward vector is
    /// added to the mirrored eye.
    /// </summary>
    private static RlCamera ToLibrary(Camera camera)
    {
        Vector3 eye = Mirror.Point(camera.Placement.Position);
        return new RlCamera(eye, eye + Mirror.Point(camera.Placement.Forward), Mirror.Point(camera.Placement.Up),
            camera.FieldOfView, CameraProjection.Perspective);
    }
}
