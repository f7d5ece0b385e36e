using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Ui;

/// <summary>
/// The rectangle of a UI object, laid out inside its parent's rectangle (or the whole canvas at the top).
/// Coordinates are canvas points with the origin at the top-left and y growing downward, so an anchor of
/// (0, 0) is the parent's top-left corner and (1, 1) its bottom-right. <see cref="Size"/> is added to the
/// span between the anchors: with both anchors at one point it is the plain size, with stretched anchors
/// it grows or shrinks the stretched span.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>The anchor of the rectangle's top-left side, as fractions of the parent rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The anchor of the rectangle's bottom-right side, as fractions of the parent rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle, as fractions of its own size, that sits at the anchored position.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, in canvas points.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size in canvas points, added to the span between the anchors.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>The rectangle on the canvas now.</summary>
    public CanvasRect Rect => RectOf(SceneObject);

    /// <summary>Anchors and pivot at one point of the parent, e.g. (1, 0) for the top-right corner, with an offset and a size.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent rectangle, inset by <paramref name="inset"/> points on every side.</summary>
    public UiRect Fill(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>Lays this rectangle out inside <paramref name="parent"/>.</summary>
    public CanvasRect Layout(CanvasRect parent)
    {
        float left = parent.X + AnchorMin.X * parent.Width;
        float right = parent.X + AnchorMax.X * parent.Width;
        float top = parent.Y + AnchorMin.Y * parent.Height;
        float bottom = parent.Y + AnchorMax.Y * parent.Height;
        float width = right - left + Size.X;
        float height = bottom - top + Size.Y;
        float pivotX = left + (right - left) * Pivot.X + AnchoredPosition.X;
        float pivotY = top + (bottom - top) * Pivot.Y + AnchoredPosition.Y;
        return new CanvasRect(pivotX - Pivot.X * width, pivotY - Pivot.Y * height, width, height);
    }

    /// <summary>
    /// The rectangle of an object: its own <see cref="UiRect"/>, the whole canvas for a <see cref="Canvas"/> root,
    /// or its parent's rectangle when it has neither.
    /// </summary>
    public static CanvasRect RectOf(SceneObject obj)
    {
        if (obj.GetComponent<Canvas>() is not null) return obj.World.Ui.CanvasRect;
        UiRect? own = obj.GetComponent<UiRect>();
        return own is null ? ParentRect(obj) : own.Layout(ParentRect(obj));
    }

    private static CanvasRect ParentRect(SceneObject obj) =>
        obj.Parent is null ? obj.World.Ui.CanvasRect : RectOf(obj.Parent);
}
