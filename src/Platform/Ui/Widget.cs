using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Ui;

/// <summary>The base of drawn user-interface parts: a colour with components from 0 upward (above 1 shows at full intensity).</summary>
public abstract class Widget : Component
{
    /// <summary>The tint, red, green, blue and alpha.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Whether the widget catches the pointer, hiding what lies under it from clicks.</summary>
    public virtual bool RaycastTarget { get; set; } = true;

    /// <summary>The widget's rectangle on the canvas now.</summary>
    public CanvasRect Rect => UiRect.RectOf(SceneObject);
}
