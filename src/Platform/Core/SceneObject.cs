namespace RotorCity.Platform.Core;

/// <summary>An object of the loaded scene: a name, a tag, a layer, a place in the hierarchy, an active flag and components.</summary>
public sealed class SceneObject
{
    /// <summary>The tag of objects that were given none.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new(2);
    private int _layer;
    private readonly List<SceneObject> _children = [];
    private bool _activeSelf = true;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Placement = new Placement(this);
    }

    /// <summary>The runtime this object lives in.</summary>
    public World World { get; }

    /// <summary>The object's name, used by finds and by scene bindings.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag ("Player", "enemy", ...).</summary>
    public string Tag { get; set; } = Untagged;

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            _layer = value;
            // Colliders keep their object's layer at hand: the pair search reads it for every neighbour.
            for (int i = 0; i < _components.Count; i++)
                if (_components[i] is Physics.Collider c)
                {
                    c.Layer = value & 31;
                    if (c.Registered) World.Physics.NoteColliderChanged(c);
                }
        }
    }

    /// <summary>The object's placement.</summary>
    public Placement Placement { get; }

    /// <summary>The parent object, or null at the root.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>The children, in the order they were attached.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    /// <summary>The components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active, and every parent is active too.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>Whether the object was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The template this object was built from, so that it can be copied; null for one-off objects.</summary>
    public string? TemplateName { get; internal set; }

    /// <summary>Whether the object survives scene loads (root objects only).</summary>
    public bool KeptAcrossLoads { get; internal set; }

    /// <summary>The scene load that created the object; kept objects keep theirs.</summary>
    internal int SceneGeneration { get; set; }

    /// <summary>The template of a copy taken from the object pool, which puts it away instead of destroying it.</summary>
    internal string? PoolTemplate { get; set; }

    /// <summary>Whether the pool holds this copy now.</summary>
    internal bool IsPutAway { get; set; }

    /// <summary>Every hook some component in the list overrides, so that a sender can pass by an object none listens on.</summary>
    internal Hook ComponentHooks { get; private set; }

    internal void AddComponentHooks(Hook hooks)
    {
        ComponentHooks |= hooks;
        World.ComponentVersion++;
    }

    internal void RemoveComponent(Component c)
    {
        _components.Remove(c);
        World.ComponentVersion++;
        Hook hooks = Hook.None;
        for (int i = 0; i < _components.Count; i++) hooks |= _components[i].Hooks.Overridden;
        ComponentHooks = hooks;
    }

    internal List<SceneObject> ChildList => _children;
    internal List<Component> ComponentList => _components;

    /// <summary>Set and not destroyed.</summary>
    public static bool IsLive(SceneObject? obj) => obj is { IsDestroyed: false };

    /// <summary>Activates or deactivates the object; its children follow in the hierarchy.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        World.RefreshActivity(this);
    }

    /// <summary>Adds a component of kind <typeparamref name="T"/>; <paramref name="init"/> sets its fields before its creation hook.</summary>
    public T AddComponent<T>(Action<T>? init = null) where T : Component, new()
    {
        var component = new T();
        World.Attach(this, component, init is null ? null : c => init((T)c));
        return component;
    }

    /// <summary>Adds an already made component; <paramref name="init"/> sets its fields before its creation hook.</summary>
    public T AddComponent<T>(T component, Action<T>? init = null) where T : Component
    {
        World.Attach(this, component, init is null ? null : c => init((T)c));
        return component;
    }

    /// <summary>The first component of kind <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    /// <summary>Adds every component of kind <typeparamref name="T"/> to <paramref name="into"/>.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) into.Add(t);
    }

    /// <summary>The first component of kind <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < _children.Count; i++)
        {
            T? found = _children[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Adds every component of kind <typeparamref name="T"/> on this object and below it to <paramref name="into"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        for (int i = 0; i < _children.Count; i++) _children[i].GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The first component of kind <typeparamref name="T"/> on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (SceneObject? o = this; o is not null; o = o.Parent)
        {
            T? found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>A child found by a path of names separated by '/', active or not.</summary>
    public SceneObject? FindChild(string path)
    {
        SceneObject? current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current!._children)
                if (child.Name == part && !child.IsDestroyed) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Whether <paramref name="other"/> is this object or one of its ancestors.</summary>
    public bool IsSelfOrDescendantOf(SceneObject other)
    {
        for (SceneObject? o = this; o is not null; o = o.Parent)
            if (o == other) return true;
        return false;
    }

    /// <summary>Moves the object under <paramref name="parent"/> (null: the root), keeping its world placement unless told otherwise.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent || parent == this) return;
        if (parent is not null && parent.IsSelfOrDescendantOf(this))
            throw new InvalidOperationException($"'{Name}' cannot be put under its own descendant '{parent.Name}'");
        var position = Placement.Position;
        var rotation = Placement.Rotation;
        Parent?._children.Remove(this);
        Parent = parent;
        Placement.AtRoot = parent is null;
        parent?._children.Add(this);
        if (keepWorldPlacement)
        {
            Placement.Position = position;
            Placement.Rotation = rotation;
        }
        else Placement.MarkDirty();
        World.RefreshActivity(this);
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    internal bool ComputeActiveInHierarchy() => _activeSelf && (Parent is null || Parent.ActiveInHierarchy);

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;
}
