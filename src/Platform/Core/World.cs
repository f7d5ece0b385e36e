using System.Numerics;
using RotorCity.Platform.Logging;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Host;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;
using RotorCity.Platform.Storage;
using RotorCity.Platform.Timing;
using RotorCity.Platform.Ui;

namespace RotorCity.Platform.Core;

/// <summary>One run of the game: its objects, clock, scenes, services and class-wide state, stepped a frame at a time.</summary>
public sealed partial class World
{
    [ThreadStatic] private static World? _current;

    private readonly List<SceneObject> _objects = [];
    private readonly List<WorldSystem> _systems = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<Component> _creationQueue = [];
    private readonly List<Component> _updateList = [];
    private readonly List<Component> _lateUpdateList = [];
    private readonly List<Component> _physicsList = [];
    private readonly List<Component> _ikList = [];
    private readonly List<Component> _uiList = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private readonly List<(SceneObject Target, double Due)> _delayedDestroys = [];
    private int _constructionDepth;
    private bool _flushingCreation;
    private bool _anyDestroyed;
    private double _physicsAccumulator;
    private int _pendingScene = -1;
    private int _sceneGeneration;

    /// <summary>Counts the components attached and removed, so that what listens where can be kept until it changes.</summary>
    internal int ComponentVersion { get; set; }

    /// <summary>Starts a run.</summary>
    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new Log();
        Preferences = options.Preferences ?? new MemoryPreferences();
        Random = new GameRandom(options.Seed);
        DeviceClock = options.DeviceClock ?? new SystemDeviceClock();
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Pool = new ObjectPool(this);
        Ui = AddSystem(new UiSystem());
        Input = AddSystem(new RotorCity.Platform.Input.InputSystem());
        Physics = AddSystem(new PhysicsWorld());
        Navigation = AddSystem(new Navigation.NavigationSystem());
        Animation = AddSystem(new Animation.AnimationSystem());
        Audio = AddSystem(new Audio.AudioSystem());
        Rendering = AddSystem(new RenderingSystem());
        Host = AddSystem(new HostInfo());
        _current = this;
    }

    /// <summary>The run that is stepping, or was made last, on this thread; for class-wide state reached from static members.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("no run has been started on this thread");

    /// <summary>The run's clock.</summary>
    public GameClock Clock { get; } = new();

    /// <summary>The device's wall clock, for waits that run while the program is closed; never for game time.</summary>
    public IDeviceClock DeviceClock { get; internal set; }

    /// <summary>The run's log.</summary>
    public Log Log { get; }

    /// <summary>The preferences store.</summary>
    public IPreferences Preferences { get; }

    /// <summary>The run's uniform random range.</summary>
    public GameRandom Random { get; }

    /// <summary>Class-wide state of game code, fresh for every run.</summary>
    public ClassState ClassState { get; } = new();

    /// <summary>Named object builders (templates and stored objects).</summary>
    public TemplateLibrary Templates { get; } = new();

    /// <summary>Copies of templates put away for reuse.</summary>
    public ObjectPool Pool { get; }

    /// <summary>The scene table.</summary>
    public SceneTable Scenes { get; } = new();

    /// <summary>The build index of the loaded scene, or -1 before the first load.</summary>
    public int CurrentSceneIndex { get; private set; } = -1;

    /// <summary>The name of the loaded scene, or null before the first load.</summary>
    public string? CurrentSceneName => CurrentSceneIndex < 0 ? null : Scenes.NameOf(CurrentSceneIndex);

    /// <summary>Whether a scene load waits for the next frame.</summary>
    public bool SceneLoadPending => _pendingScene >= 0;

    /// <summary>Every live object, active or not, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    internal Scheduler Scheduler { get; }
    internal RoutineRunner Routines { get; }

    /// <summary>Adds a service; it takes part in the frame from then on.</summary>
    public T AddSystem<T>(T system) where T : WorldSystem
    {
        system.World = this;
        _systems.Add(system);
        return system;
    }

    /// <summary>The service of kind <typeparamref name="T"/>, or null.</summary>
    public T? GetSystem<T>() where T : WorldSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Makes a new, empty, active object in the current scene.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name) { SceneGeneration = _sceneGeneration };
        _objects.Add(obj);
        if (parent is not null) obj.SetParent(parent, keepWorldPlacement: false);
        obj.SetActiveInHierarchy(obj.ComputeActiveInHierarchy());
        return obj;
    }

    /// <summary>Builds a copy of template <paramref name="template"/> at a world placement; null (and an error line) when there is no such template.</summary>
    public SceneObject? Instantiate(string template, Vector3? position = null, Quaternion? rotation = null, SceneObject? parent = null)
    {
        Func<World, SceneObject>? build = Templates.Find(template);
        if (build is null)
        {
            Log.Error($"no template named '{template}'");
            return null;
        }
        BeginConstruction();
        try
        {
            SceneObject root = build(this);
            root.TemplateName = template;
            if (parent is not null) root.SetParent(parent, keepWorldPlacement: false);
            if (position is { } p) root.Placement.Position = p;
            if (rotation is { } r) root.Placement.Rotation = r;
            return root;
        }
        catch (Exception ex)
        {
            Log.Error($"template '{template}' failed to build: {ex.GetType().Name}: {ex.Message}");
            return null;
        }
        finally
        {
            EndConstruction();
        }
    }

    /// <summary>Builds a copy of the object <paramref name="original"/> from the template it came from.</summary>
    public SceneObject? Instantiate(SceneObject original, Vector3? position = null, Quaternion? rotation = null, SceneObject? parent = null)
    {
        if (original.TemplateName is null)
        {
            Log.Error($"'{original.Name}' was not built from a template and cannot be copied");
            return null;
        }
        return Instantiate(original.TemplateName, position ?? original.Placement.Position, rotation ?? original.Placement.Rotation, parent);
    }

    /// <summary>Builds objects with creation hooks held back until the outermost build ends, so that fields are set first.</summary>
    public void Build(Action build)
    {
        BeginConstruction();
        try { build(); }
        finally { EndConstruction(); }
    }

    /// <summary>Keeps a root object (and its subtree) alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        SceneObject root = obj;
        while (root.Parent is not null) root = root.Parent;
        if (root != obj) Log.Warning($"'{obj.Name}' is not a root object; keeping its root '{root.Name}' instead");
        root.KeptAcrossLoads = true;
    }

    /// <summary>Destroys an object and its subtree at the end of the frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delay > 0f)
        {
            _delayedDestroys.Add((obj, Clock.Time + delay));
            return;
        }
        MarkDestroyed(obj);
        _destroyQueue.Add(obj);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        component.IsDestroyed = true;
        if (component is Collider collider) Physics.NoteColliderGone(collider);
        _anyDestroyed = true;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>The first active object named <paramref name="name"/>.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.Name == name) return o;
        return null;
    }

    /// <summary>The first object named <paramref name="name"/>, active or not.</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Name == name) return o;
        return null;
    }

    /// <summary>The first active object tagged <paramref name="tag"/>.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.Tag == tag) return o;
        return null;
    }

    /// <summary>The first component of kind <typeparamref name="T"/> on an active object.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
            T? c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Adds every component of kind <typeparamref name="T"/> on active objects to <paramref name="into"/>.</summary>
    public void FindComponents<T>(List<T> into) where T : class
    {
        foreach (var o in _objects)
            if (o.ActiveInHierarchy && !o.IsDestroyed) o.GetComponents(into);
    }

    /// <summary>Asks for the scene <paramref name="name"/> to be loaded between this frame and the next.</summary>
    public void LoadScene(string name)
    {
        int index = Scenes.IndexOf(name);
        if (index < 0)
        {
            Log.Error($"no scene named '{name}' in the scene table");
            return;
        }
        _pendingScene = index;
    }

    /// <summary>Asks for the scene at build index <paramref name="index"/> to be loaded between frames.</summary>
    public void LoadScene(int index)
    {
        if (index < 0 || index >= Scenes.Count)
        {
            Log.Error($"no scene at build index {index}");
            return;
        }
        _pendingScene = index;
    }

    /// <summary>Asks for the loaded scene to be loaded again.</summary>
    public void ReloadScene()
    {
        if (CurrentSceneIndex >= 0) _pendingScene = CurrentSceneIndex;
    }

    /// <summary>Performs a pending scene load now, between frames; the run is the calling thread's current one from then on.</summary>
    public void ApplyPendingSceneLoad()
    {
        _current = this;
        while (_pendingScene >= 0) PerformSceneLoad();
    }

    /// <summary>Makes this the run <see cref="Current"/> names on the calling thread, for a run made on another thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Steps one frame of <paramref name="measuredSeconds"/> real seconds (capped after a stall).</summary>
    public void Step(float measuredSeconds)
    {
        _current = this;
        ApplyPendingSceneLoad();
        Clock.Advance(measuredSeconds, Suspended);

        foreach (var s in _systems) s.OnFrameStart();
        bool frozen = Suspended;
        // A scene loaded behind what suspends the game is still set up; only its running waits.
        RunStarts();
        if (!frozen) RunPhysics();
        RunList(_updateList, Hook.Update, frozen);
        foreach (var s in _systems) s.OnAfterUpdate();
        if (!frozen)
        {
            Scheduler.RunDue();
            Routines.RunDue();
            RunDelayedDestroys();
        }
        RunList(_lateUpdateList, Hook.LateUpdate, frozen);
        foreach (var s in _systems) s.OnBeforeIk();
        RunList(_ikList, Hook.Ik, frozen);
        foreach (var s in _systems) s.OnAfterIk();
        ProcessDestroyQueue();
        foreach (var s in _systems) s.OnFrameEnd();
    }

    /// <summary>Runs the immediate-mode UI hooks with a painter.</summary>
    public void DrawUi(IImmediatePainter painter)
    {
        // Nothing of the game is drawn over what suspends it.
        if (Suspended) return;
        for (int i = 0; i < _uiList.Count; i++)
        {
            Component c = _uiList[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { c.OnUi(painter); }
            catch (Exception ex) { ReportFailure(c, nameof(Hook.Ui), ex); }
        }
    }

    /// <summary>Sends a trigger hook to every created component of an active object.</summary>
    public void SendTrigger(SceneObject target, Hook hook, Collider other)
    {
        if (hook is not (Hook.TriggerEnter or Hook.TriggerStay or Hook.TriggerExit))
            throw new ArgumentOutOfRangeException(nameof(hook), hook, "not a trigger hook");
        Send(target, hook, other, null);
    }

    /// <summary>Sends a contact hook to every created component of an active object.</summary>
    public void SendContact(SceneObject target, Hook hook, Collision collision)
    {
        if (hook is not (Hook.ContactBegin or Hook.ContactStay or Hook.ContactEnd))
            throw new ArgumentOutOfRangeException(nameof(hook), hook, "not a contact hook");
        Send(target, hook, null, collision);
    }

    private void Send(SceneObject target, Hook hook, Collider? other, Collision? collision)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy || (target.ComponentHooks & hook) == 0) return;
        List<Component> list = target.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (!c.Created || c.IsDestroyed || !c.Hooks.Has(hook)) continue;
            try
            {
                switch (hook)
                {
                    case Hook.TriggerEnter: c.OnTriggerEnter(other!); break;
                    case Hook.TriggerStay: c.OnTriggerStay(other!); break;
                    case Hook.TriggerExit: c.OnTriggerExit(other!); break;
                    case Hook.ContactBegin: c.OnContactBegin(collision!); break;
                    case Hook.ContactStay: c.OnContactStay(collision!); break;
                    case Hook.ContactEnd: c.OnContactEnd(collision!); break;
                }
            }
            catch (Exception ex) { ReportFailure(c, hook.ToString(), ex); }
        }
    }

    internal void RunGuarded(Component owner, string what, Action action)
    {
        try { action(); }
        catch (Exception ex) { ReportFailure(owner, what, ex); }
    }

    internal void ReportFailure(Component c, string what, Exception ex)
    {
        string where = ex.StackTrace?.Split('\n', 2)[0].Trim() ?? "";
        Log.Error($"{c.GetType().Name} on '{c.SceneObject?.Name}' failed in {what}: {ex.GetType().Name}: {ex.Message} {where}".TrimEnd());
    }
}
