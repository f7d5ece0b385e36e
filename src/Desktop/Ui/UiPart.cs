using Raylib_cs;
using RotorCity.Desktop.Host;
using RotorCity.Platform.Core;
using RotorCity.Platform.Logging;

namespace RotorCity.Desktop.Ui;

/// <summary>
/// The host part that paints the UI: every canvas in draw order, then the immediate-mode hooks. It loads the
/// bundled DejaVu Sans faces at start; list it after the 3D view so the UI lands on top.
/// </summary>
internal sealed class UiPart : IHostPart
{
    private readonly TextureCache _textures = new();
    private readonly FontBake _regularBake;
    private readonly FontBake _boldBake;
    private FontFace? _regular;
    private FontFace? _bold;
    private UiPainter? _painter;

    /// <summary>Starts rasterising the faces at once, so that it overlaps the window opening.</summary>
    public UiPart()
    {
        string fonts = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
        _regularBake = FontFace.Bake(Path.Combine(fonts, "DejaVuSans.ttf"));
        _boldBake = FontFace.Bake(Path.Combine(fonts, "DejaVuSans-Bold.ttf"));
    }

    /// <summary>Textures other parts own (camera views for raw images), asked before the UI's sprites.</summary>
    public Func<string, Texture2D?>? ExternalTextures
    {
        get => _textures.External;
        set => _textures.External = value;
    }

    /// <summary>Uploads the faces, once the window is up.</summary>
    public void Open(Log log)
    {
        _regular = FontFace.Finish(_regularBake, log);
        _bold = FontFace.Finish(_boldBake, log);
        _painter = new UiPainter(_regular, _bold, _textures);
    }

    /// <inheritdoc/>
    public void Start(World world)
    {
        if (_painter is null) Open(world.Log);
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
        _regularBake.Dispose();
        _boldBake.Dispose();
        _regular?.Dispose();
        _bold?.Dispose();
    }
}
