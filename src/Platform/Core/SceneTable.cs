namespace RotorCity.Platform.Core;

/// <summary>The scenes of the build, by name and build index (0 is the first scene of the build).</summary>
public sealed class SceneTable
{
    private readonly List<(string Name, Action<World> Build)> _scenes = [];

    /// <summary>The number of scenes.</summary>
    public int Count => _scenes.Count;

    /// <summary>Appends a scene; its build index is its position in the table.</summary>
    public SceneTable Add(string name, Action<World> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene '{name}' is already in the table", nameof(name));
        _scenes.Add((name, build));
        return this;
    }

    /// <summary>The build index of a scene, or -1.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < _scenes.Count; i++)
            if (_scenes[i].Name == name) return i;
        return -1;
    }

    /// <summary>The name of the scene at a build index.</summary>
    public string NameOf(int index) => _scenes[index].Name;

    internal Action<World> BuilderOf(int index) => _scenes[index].Build;
}
