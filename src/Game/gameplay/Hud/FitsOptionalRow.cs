using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Gameplay.Hud;

/// <summary>
/// Keeps a dialog panel as tall as what it shows: <see cref="Tall"/> high while <see cref="Row"/> (a row only some
/// levels offer, as the revive button) is open, <see cref="Short"/> high without it, so no empty band is left between
/// the message and the buttons anchored at the bottom.
/// </summary>
public sealed class FitsOptionalRow : Component
{
    /// <summary>The row that comes and goes.</summary>
    public SceneObject? Row { get; set; }

    /// <summary>The panel's height with the row.</summary>
    public float Tall { get; set; }

    /// <summary>The panel's height without it.</summary>
    public float Short { get; set; }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (GetComponent<UiRect>() is not { } rect) return;
        float height = Row is { ActiveInHierarchy: true } ? Tall : Short;
        if (rect.Size.Y != height) rect.Size = rect.Size with { Y = height };
    }
}
