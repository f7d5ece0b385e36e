using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Frontend;

/// <summary>
/// Dims a control's own pictures and texts while it does not answer, so that it reads as spent: the reward chest while
/// it waits for its next opening.
/// </summary>
public sealed class DimmedWhileDisabled : Component
{
    private Vector4[] _bright = [];
    private bool? _dim;

    /// <summary>The control whose state is shown.</summary>
    public Selectable? Control { get; set; }

    /// <summary>The pictures and texts that dim.</summary>
    public Widget[] Parts { get; set; } = [];

    /// <summary>How much of their brightness the parts keep while dimmed.</summary>
    public float Kept { get; set; } = 0.4f;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        _bright = Array.ConvertAll(Parts, p => p.Color);
        Follow();
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        bool dim = Control is { Interactable: false };
        if (_dim == dim) return;
        _dim = dim;
        var shade = new Vector4(Kept, Kept, Kept, 1f);
        for (int i = 0; i < Parts.Length; i++) Parts[i].Color = dim ? _bright[i] * shade : _bright[i];
    }
}
