using System.Globalization;
using System.Numerics;
using System.Reflection;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Dev;

/// <summary>
/// The model behind the F3 overlay: tree, selection, member values, buttons and the clock controls. It reflects over
/// components only while open, so a closed overlay costs nothing per frame.
/// </summary>
public sealed class DevOverlayModel(World world)
{
    private readonly HashSet<SceneObject> _expanded = [];
    private readonly List<SceneObject> _roots = [];
    private bool _stepOnce;
    private bool _open;

    /// <summary>The run inspected.</summary>
    public World World { get; } = world;

    /// <summary>Whether the overlay is open; only while it is does the selection count as the run's development selection.</summary>
    public bool Open
    {
        get => _open;
        set
        {
            _open = value;
            World.Rendering.DevelopmentSelection = value ? Selected : null;
        }
    }

    /// <summary>The object whose components are shown, or null.</summary>
    public SceneObject? Selected { get; private set; }

    /// <summary>Shows only objects whose name contains this (any case); empty shows all.</summary>
    public string Filter { get; set; } = "";

    /// <summary>While frozen the run is not stepped, but for the single frames <see cref="StepOneFrame"/> asks for.</summary>
    public bool Frozen { get; set; }

    /// <summary>Multiplies every frame's length (0.25 is four times slower); the game's own time scale is left alone.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Whether the physics colliders are drawn.</summary>
    public bool ShowColliders { get; set; }

    /// <summary>Whether the navigation grid is drawn.</summary>
    public bool ShowNavGrid { get; set; }

    /// <summary>Whether the development lines (where the ray gun aims) are drawn.</summary>
    public bool ShowDevelopmentLines
    {
        get => World.Rendering.ShowDevelopmentLines;
        set => World.Rendering.ShowDevelopmentLines = value;
    }

    /// <summary>Lets one frame through while frozen.</summary>
    public void StepOneFrame() => _stepOnce = true;

    /// <summary>Whether the host steps the run this frame, and for how long: <paramref name="dt"/> scaled, or nothing while frozen.</summary>
    public bool NextFrame(float dt, out float scaled)
    {
        scaled = dt * TimeScale;
        if (!Frozen) return true;
        scaled = dt;
        bool step = _stepOnce;
        _stepOnce = false;
        return step;
    }

    /// <summary>Selects an object (null for none) and unfolds the tree down to it.</summary>
    public void Select(SceneObject? obj)
    {
        Selected = obj;
        if (_open) World.Rendering.DevelopmentSelection = obj;
        for (SceneObject? p = obj?.Parent; p is not null; p = p.Parent) _expanded.Add(p);
    }

    /// <summary>If nothing is selected, selects the first object with a button to show; false if there is none.</summary>
    public bool SelectFirstWithButtons()
    {
        if (Selected is { IsDestroyed: false }) return true;
        foreach (SceneObject o in World.Objects)
        {
            if (o.IsDestroyed) continue;
            foreach (Component c in o.Components)
            {
                if (Buttons(c).Count == 0) continue;
                Select(o);
                return true;
            }
        }
        return false;
    }

    /// <summary>Folds or unfolds an object's children in the tree.</summary>
    public void Toggle(SceneObject obj)
    {
        if (!_expanded.Remove(obj)) _expanded.Add(obj);
    }

    /// <summary>Whether an object's children show in the tree.</summary>
    public bool IsExpanded(SceneObject obj) => _expanded.Contains(obj);

    /// <summary>The tree's rows: root objects and the children of unfolded ones; with a filter, every match, flat.</summary>
    public List<TreeRow> Rows()
    {
        var rows = new List<TreeRow>();
        if (Filter.Length > 0)
        {
            foreach (SceneObject o in World.Objects)
                if (!o.IsDestroyed && o.Name.Contains(Filter, StringComparison.OrdinalIgnoreCase)) rows.Add(new TreeRow(o, 0));
            return rows;
        }
        _roots.Clear();
        foreach (SceneObject o in World.Objects)
            if (!o.IsDestroyed && o.Parent is null) _roots.Add(o);
        foreach (SceneObject root in _roots) AddRows(root, 0, rows);
        return rows;
    }

    /// <summary>Name and formatted current value of each public field and property of <paramref name="component"/>.</summary>
    public static List<MemberValue> Fields(Component component)
    {
        var fields = new List<MemberValue>();
        Type type = component.GetType();
        foreach (FieldInfo f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            fields.Add(new MemberValue(f.Name, Show(() => f.GetValue(component))));
        foreach (PropertyInfo p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!p.CanRead || p.GetIndexParameters().Length > 0 || p.DeclaringType == typeof(Component)) continue;
            fields.Add(new MemberValue(p.Name, Show(() => p.GetValue(component))));
        }
        return fields;
    }

    /// <summary>The buttons the fields of <paramref name="component"/> ask for through <see cref="IFieldButton"/>.</summary>
    public static List<FieldButton> Buttons(Component component)
    {
        var buttons = new List<FieldButton>();
        foreach (FieldInfo f in component.GetType().GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
            foreach (Attribute a in f.GetCustomAttributes())
                if (a is IFieldButton mark) buttons.Add(new FieldButton(component, f.Name, mark.MethodName, mark.ButtonWidth));
        return buttons;
    }

    /// <summary>Calls the button's method, guarded: a missing method is a warning, an exception is logged as for hooks.</summary>
    public void Press(FieldButton button)
    {
        Component c = button.Component;
        MethodInfo? method = c.GetType().GetMethod(button.MethodName, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance,
            Type.EmptyTypes);
        if (method is null)
        {
            World.Log.Warning($"dev overlay: {c.GetType().Name} has no operation '{button.MethodName}' without arguments");
            return;
        }
        World.Log.Info($"dev overlay: {c.GetType().Name} on '{c.SceneObject.Name}' runs {button.MethodName}");
        World.RunGuarded(c, $"the dev overlay button {button.MethodName}", () =>
        {
            try
            {
                method.Invoke(c, null);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                throw ex.InnerException;
            }
        });
    }

    private void AddRows(SceneObject o, int depth, List<TreeRow> rows)
    {
        rows.Add(new TreeRow(o, depth));
        if (!_expanded.Contains(o)) return;
        foreach (SceneObject child in o.Children) AddRows(child, depth + 1, rows);
    }

    private static string Show(Func<object?> read)
    {
        try
        {
            return read() switch
            {
                null => "null",
                string s => $"\"{s}\"",
                float f => f.ToString("0.###", CultureInfo.InvariantCulture),
                double d => d.ToString("0.###", CultureInfo.InvariantCulture),
                Vector3 v => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.##}, {v.Y:0.##}, {v.Z:0.##})"),
                Vector2 v => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.##}, {v.Y:0.##})"),
                SceneObject o => $"'{o.Name}'",
                Component c => $"{c.GetType().Name} on '{c.SceneObject?.Name}'",
                System.Collections.ICollection list => $"{list.Count} items",
                IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                object other => other.ToString() ?? "",
            };
        }
        catch (Exception ex)
        {
            return $"({ex.GetType().Name})";
        }
    }
}
