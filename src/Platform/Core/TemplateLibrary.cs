namespace RotorCity.Platform.Core;

/// <summary>Named builders of objects; a copy is a fresh build, and stored objects are templates too.</summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Func<World, SceneObject>> _builders = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the builder of template <paramref name="name"/>; it returns the root object it built.</summary>
    public void Register(string name, Func<World, SceneObject> build) => _builders[name] = build;

    /// <summary>Whether a template of that name exists.</summary>
    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Func<World, SceneObject>? Find(string name) => _builders.GetValueOrDefault(name);
}
