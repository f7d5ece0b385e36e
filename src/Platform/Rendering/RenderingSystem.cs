using RotorCity.Platform.Core;

namespace RotorCity.Platform.Rendering;

/// <summary>
/// Keeps track of what is drawn: enabled renderers, cameras, lights, lines, particle emitters and billboards on
/// active objects, the main camera, the sun and the scene's environment. The window's renderer reads it after each frame.
/// </summary>
public sealed class RenderingSystem : WorldSystem
{
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private readonly List<LineRenderer> _lines = [];
    private readonly List<ParticleEmitter> _emitters = [];
    private readonly List<Billboard> _billboards = [];
    private uint _seed = 0x2545F491u;
    private int _cameraOrder;

    /// <summary>Enabled mesh renderers on active objects, static and moving, in no fixed order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>Enabled cameras on active objects.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Enabled lights on active objects.</summary>
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Enabled line renderers on active objects.</summary>
    public IReadOnlyList<LineRenderer> Lines => _lines;

    /// <summary>Enabled particle emitters on active objects.</summary>
    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    /// <summary>Enabled billboards on active objects.</summary>
    public IReadOnlyList<Billboard> Billboards => _billboards;

    /// <summary>Whether lines meant for development views (diagnostic rays) are shown; the development overlay turns it on.</summary>
    public bool ShowDevelopmentLines { get; set; }

    /// <summary>The object selected in the open development overlay, or null; components may draw their development aids for it.</summary>
    public SceneObject? DevelopmentSelection { get; set; }

    /// <summary>How much the renderer draws; the host sets it from the player's setting, and a change shows from the next frame.</summary>
    public QualityPreset Quality { get; set; } = QualityPreset.High;

    /// <summary>The sky, ambient light and fog of the loaded scene; back to daylight at every scene load.</summary>
    public SceneEnvironment Environment { get; } = new();

    /// <summary>Counts changes of the set of static renderers; the renderer merges static geometry again when it changes.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>Counts changes of the set of enabled renderers, static or moving.</summary>
    public int RenderersVersion { get; private set; }

    /// <summary>The number of enabled static renderers.</summary>
    public int StaticCount { get; private set; }

    /// <summary>The enabled camera with the highest depth (the earliest enabled among equals), or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (Camera c in _cameras)
                if (best is null || c.Depth > best.Depth || (c.Depth == best.Depth && c.EnableOrder < best.EnableOrder)) best = c;
            return best;
        }
    }

    /// <summary>The brightest enabled directional light, or null (the environment's default sun shines then).</summary>
    public Light? Sun
    {
        get
        {
            Light? best = null;
            foreach (Light l in _lights)
                if (l.Kind == LightKind.Directional && (best is null || l.Intensity > best.Intensity)) best = l;
            return best;
        }
    }

    /// <summary>Asks for the static geometry to be merged again (after changing a static object's mesh or material).</summary>
    public void MarkStaticChanged() => StaticVersion++;

    /// <summary>The number of live particles of every enabled emitter.</summary>
    public int ParticleCount
    {
        get
        {
            int n = 0;
            foreach (ParticleEmitter e in _emitters) n += e.ParticleCount;
            return n;
        }
    }

    internal uint NextSeed()
    {
        _seed = _seed * 1664525u + 1013904223u;
        return _seed | 1u;
    }

    internal void Add(MeshRenderer r)
    {
        if (!Register(_renderers, r)) return;
        RenderersVersion++;
        r.CountedStatic = r.IsStatic;
        if (r.CountedStatic) { StaticCount++; StaticVersion++; }
    }

    internal void Remove(MeshRenderer r)
    {
        if (!Unregister(_renderers, r)) return;
        RenderersVersion++;
        if (r.CountedStatic) { StaticCount--; StaticVersion++; }
    }

    internal void Add(Camera c)
    {
        // The enabling order breaks ties between cameras of equal depth.
        if (Register(_cameras, c)) c.EnableOrder = _cameraOrder++;
    }

    internal void Remove(Camera c) => Unregister(_cameras, c);

    internal void Add(Light l) => Register(_lights, l);

    internal void Remove(Light l) => Unregister(_lights, l);

    internal void Add(LineRenderer l) => Register(_lines, l);

    internal void Remove(LineRenderer l) => Unregister(_lines, l);

    internal void Add(ParticleEmitter e) => Register(_emitters, e);

    internal void Remove(ParticleEmitter e) => Unregister(_emitters, e);

    internal void Add(Billboard b) => Register(_billboards, b);

    internal void Remove(Billboard b) => Unregister(_billboards, b);

    /// <inheritdoc/>
    protected internal override void OnSceneUnloading() => Environment.Reset();

    private static bool Register<T>(List<T> list, T item) where T : IRegistered
    {
        if (item.RegistryIndex >= 0) return false;
        item.RegistryIndex = list.Count;
        list.Add(item);
        return true;
    }

    // Swap-remove keeps unregistering constant time when a scene of thousands of objects unloads.
    private static bool Unregister<T>(List<T> list, T item) where T : IRegistered
    {
        int index = item.RegistryIndex;
        if (index < 0) return false;
        T last = list[^1];
        list[index] = last;
        last.RegistryIndex = index;
        list.RemoveAt(list.Count - 1);
        item.RegistryIndex = -1;
        return true;
    }
}
