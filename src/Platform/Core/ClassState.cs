namespace RotorCity.Platform.Core;

/// <summary>A value that game code keeps class-wide; one per run, so every run starts clean.</summary>
public sealed class StateBox<T>
{
    /// <summary>The value.</summary>
    public T Value = default!;
}

/// <summary>The class-wide state of one run (registered instances, static flags), kept apart from other runs.</summary>
public sealed class ClassState
{
    private readonly Dictionary<(Type Owner, string Name), object> _boxes = [];

    /// <summary>The box for the class-wide value <paramref name="name"/> of <paramref name="owner"/>; made on first use with the default value.</summary>
    public StateBox<T> Box<T>(Type owner, string name)
    {
        if (_boxes.TryGetValue((owner, name), out object? box)) return (StateBox<T>)box;
        var made = new StateBox<T>();
        _boxes[(owner, name)] = made;
        return made;
    }

    /// <summary>The registered instance of <typeparamref name="T"/>, or null.</summary>
    public T? Instance<T>() where T : class => Box<T?>(typeof(T), "instance").Value;

    /// <summary>Registers (or clears, with null) the instance of <typeparamref name="T"/>.</summary>
    public void SetInstance<T>(T? value) where T : class => Box<T?>(typeof(T), "instance").Value = value;

    /// <summary>The registered instance of <typeparamref name="T"/> when it is set and not destroyed.</summary>
    public T? LiveInstance<T>() where T : Component
    {
        T? value = Instance<T>();
        return Component.IsLive(value) ? value : null;
    }
}
