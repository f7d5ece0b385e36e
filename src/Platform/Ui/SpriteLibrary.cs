namespace RotorCity.Platform.Ui;

/// <summary>The named pictures that images and immediate-mode drawing refer to; the desktop turns them into textures.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, SpriteImage> _sprites = new(StringComparer.Ordinal);

    /// <summary>Grows whenever a picture is added or replaced, so painters know to refresh their textures.</summary>
    public int Version { get; private set; }

    /// <summary>The names of every picture.</summary>
    public IEnumerable<string> Names => _sprites.Keys;

    /// <summary>Adds or replaces the picture <paramref name="name"/>.</summary>
    public void Add(string name, SpriteImage image)
    {
        _sprites[name] = image;
        Version++;
    }

    /// <summary>The picture <paramref name="name"/>, or null.</summary>
    public SpriteImage? Find(string name) => _sprites.GetValueOrDefault(name);
}
