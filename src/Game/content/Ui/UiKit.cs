using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Content.Ui;

/// <summary>Builders for the game's canvases, panels, labels, bars and buttons, in the style of <see cref="UiStyle"/>.</summary>
internal static class UiKit
{
    /// <summary>
    /// Anchors are fractions of the parent with Y growing downward, so 0 is the top edge and 1 the
    /// bottom.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);
    public static readonly Vector2 BottomCenter = new(0.5f, 1f);

    /// <summary>A full-screen canvas.</summary>
    public static SceneObject Canvas(World world, SceneObject? parent, string name, int sortOrder = 0)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<UiRect>(r => r.Fill());
        obj.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return obj;
    }

    /// <summary>An invisible group that fills its parent; shown and hidden as a whole.</summary>
    public static SceneObject Group(World world, SceneObject? parent, string name, bool active = true)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<UiRect>(r => r.Fill());
        obj.SetActive(active);
        return obj;
    }

    /// <summary>A rounded panel at an anchor of its parent.</summary>
    public static SceneObject Panel(World world, SceneObject? parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Vector4? color = null, bool active = true, float radius = UiStyle.Radius, bool border = false)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<UiRect>(r => r.Place(anchor, position, size));
        obj.AddComponent<Image>(i =>
        {
            // A Vector4 field is not a compile-time constant and cannot be a parameter default, so
            // null stands for the style colour. A fully transparent colour is not null and is
            // kept.
            i.Color = color ?? UiStyle.PanelFill;
            i.CornerRadius = radius;
            if (border)
            {
                i.BorderWidth = 3f;
                i.BorderColor = UiStyle.PanelBorder;
            }
        });
        obj.SetActive(active);
        return obj;
    }

    /// <summary>A full-screen dimmed backdrop with a centred dialog panel and its title; returns the backdrop (the dialog's root).</summary>
    public static SceneObject Dialog(World world, SceneObject parent, string name, string title, Vector2 size, out SceneObject body,
        bool active = true)
    {
        var root = world.CreateObject(name, parent);
        root.AddComponent<UiRect>(r => r.Fill());
        root.AddComponent<Image>(i => i.Color = UiStyle.Backdrop);
        body = Panel(world, root, name + "Panel", Center, Vector2.Zero, size, border: true);
        var titleText = Label(world, body, name + "Title", title, TopCenter, new Vector2(0, 22), new Vector2(size.X - 40, 56),
            UiStyle.TitleSize, HorizontalAlign.Center, bold: true, color: UiStyle.Accent);
        titleText.OutlineWidth = 0f;
        // Every dialog takes the keyboard and pad focus while it is on top.
        root.AddComponent<FocusScope>();
        root.SetActive(active);
        return root;
    }

    /// <summary>Lifts a dialog's panel by <paramref name="up"/> points, clear of a banner at the bottom of the screen.</summary>
    public static void Lift(SceneObject body, float up)
    {
        if (body.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, rect.AnchoredPosition.Y - up);
    }

    /// <summary>Sets what Escape and the pad's back buttons do while <paramref name="menu"/> (a dialog or menu with a focus scope) is on top.</summary>
    public static void OnBack(SceneObject menu, Action back) => Scope(menu).Back = back;

    /// <summary>The focus scope of <paramref name="menu"/>, added when it has none.</summary>
    public static FocusScope Scope(SceneObject menu) => menu.GetComponent<FocusScope>() ?? menu.AddComponent<FocusScope>();

    /// <summary>A text at an anchor of its parent.</summary>
    public static Text Label(World world, SceneObject parent, string name, string content, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = UiStyle.BodySize, HorizontalAlign align = HorizontalAlign.Center, bool bold = false, Vector4? color = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<UiRect>(r => r.Place(anchor, position, size));
        return obj.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Bold = bold;
            t.HorizontalAlignment = align;
            t.VerticalAlignment = VerticalAlign.Middle;
            t.Color = color ?? UiStyle.TextLight;
            t.ShadowOffset = new Vector2(2, 2);
        });
    }

    /// <summary>A text filling its parent, centred.</summary>
    public static Text Caption(World world, SceneObject parent, string name, string content, float fontSize = UiStyle.ButtonTextSize)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<UiRect>(r => r.Fill(4f));
        return obj.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Bold = true;
            t.HorizontalAlignment = HorizontalAlign.Center;
            t.VerticalAlignment = VerticalAlign.Middle;
            t.Color = UiStyle.TextLight;
            t.ShadowOffset = new Vector2(2, 2);
            // Keeps the caption on one line. The font size is not adapted to the text, so a caller
            // with a long caption must pass a smaller size or a wider parent.
            t.Wrap = false;
        });
    }

    /// <summary>A horizontal bar: a dark frame and a fill image inside it; returns the fill.</summary>
    public static Image Bar(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector4 color)
    {
        // A radius of half the height rounds the ends into semicircles: a height of 24 gives 12.
        var frame = Panel(world, parent, name + "Frame", anchor, position, size, new Vector4(0, 0, 0, 0.6f), radius: size.Y / 2f);
        var obj = world.CreateObject(name, frame);
        obj.AddComponent<UiRect>(r => r.Fill(3f));
        return obj.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.FillMethod = FillMethod.Horizontal;
            // The fill is inset by 3 on each side, so its radius shrinks by 3 to stay parallel to
            // the frame: a height of 24 gives 9. A height below 6 would make this negative.
            i.CornerRadius = size.Y / 2f - 3f;
        });
    }

    /// <summary>A rounded button with a caption; <paramref name="click"/> runs on a click.</summary>
    public static Button Button(World world, SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position,
        Vector2 size, Action? click = null, Vector4? color = null, float fontSize = UiStyle.ButtonTextSize)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<UiRect>(r => r.Place(anchor, position, size));
        var image = obj.AddComponent<Image>(i =>
        {
            i.Color = color ?? UiStyle.Accent;
            i.CornerRadius = UiStyle.ButtonRadius;
            i.BorderWidth = 2f;
            i.BorderColor = new Vector4(1, 1, 1, 0.35f);
        });
        var button = obj.AddComponent<Button>(b => b.Target = image);
        button.OnClick(() => UiSounds.Click(obj));
        if (click is not null) button.OnClick(click);
        Caption(world, obj, name + "Label", caption, fontSize);
        return button;
    }
}
