using Raylib_cs;
using RotorCity.Desktop.Host;
using RotorCity.Platform.Core;

namespace RotorCity.Desktop.Ui;

/// <summary>
/// The host part that paints the UI: every canvas in draw order, then the immediate-mode hooks. It loads the
/// bundled DejaVu Sans faces at start; list it after the 3D view so the UI lands on top.
/// </summary>
internal sealed class UiPart : IHostPart
{
    private readonly TextureCache _textures = new();
    private FontFace? _regular;
    private FontFace? _bold;
    private UiPainter? _painter;

    /// <summary>Textures other parts own (camera views for raw images), asked before the UI's sprites.</summary>
    public Func<string, Texture2D?>? ExternalTextures
    {
        get => _textures.External;
        set => _textures.External = value;
    }

    /// <inheritdoc/>
    public void Start(World world)
    {
        string fonts = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
        _regular = FontFace.Load(Path.Combine(fonts, "DejaVuSans.ttf"), world.Log);
        _bold = FontFace.Load(Path.Combine(fonts, "DejaVuSans-Bold.ttf"), world.Log);
        _painter = new UiPainter(_regular, _bold, _textures);
    }

    /// <inheritdoc/>
    public void BeforeStep(World world) { }

    /// <inheritdoc/>
    public void AfterStep(World world) { }

    /// <inheritdoc/>
    public void Draw(World world) => _painter?.Paint(world);

    /// <inheritdoc/>
    public void Dispose()
    {
        _textures.Dispose();
        _regular?.Dispose();
        _bold?.Dispose();
    }
}
