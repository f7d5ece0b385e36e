/*
 * Goes through the UI's draw list in order and hands each enabled widget to the helper for its
 * kind, which scales canvas points to window pixels and issues raylib calls. Paint first stores
 * the world, the scaling and then a fade for each widget in fields, and the helpers read those
 * fields instead of taking them as parameters. The immediate-mode methods rely on the same fields,
 * so they need a Paint call to have set the world and scaling; world.DrawUi calls for them at the
 * end of Paint. The line list and the fan array are scratch space shared between calls, so one
 * painter cannot serve two draws at once.
 */
using System.Numerics;
using Raylib_cs;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;
using UiImage = RotorCity.Platform.Ui.Image;

namespace RotorCity.Desktop.Ui;

/// <summary>
/// Paints the UI tree of a run in draw order, then lets components draw in immediate mode on top. Canvas points
/// become window pixels through the UI's scaling; text is snapped to whole pixels so it stays crisp.
/// </summary>
internal sealed class UiPainter(FontFace regularFace, FontFace boldFace, TextureCache textures) : IImmediatePainter
{
    /// <summary>
    /// The mode number handed to Rlgl.Begin: each four vertices form one quad, so DrawFan sends
    /// four per triangle.
    /// </summary>
    private const int RlQuads = 0x0007;

    /// <summary>
    /// Refilled by each Wrap call and read straight afterwards; its lines are positions into the
    /// text just wrapped, so they mean nothing for another text.
    /// </summary>
    private readonly List<TextLine> _lines = [];
    /// <summary>
    /// Sized to the most points a fan may have, so a radial fill allocates nothing while painting.
    /// </summary>
    private readonly Vector2[] _fan = new Vector2[ImageFill.MaxFanPoints];
    /// <summary>
    /// Null until the first Paint, which must come before any draw that looks up a texture.
    /// </summary>
    private World _world = null!;
    private CanvasScaling _scaling;
    /// <summary>
    /// Opacity of the widget being painted, from 0 to 1 in normal use; only Faded reads it.
    /// </summary>
    private float _fade = 1f;

    /// <inheritdoc/>
    public Vector2 CanvasSize => _scaling.CanvasSize;

    /// <summary>Paints every canvas of <paramref name="world"/>, then the immediate-mode hooks.</summary>
    public void Paint(World world)
    {
        _world = world;
        UiSystem ui = world.Ui;
        // The window size is handed over before the scaling and the draw list are read, so that a
        // resize can count in this same frame.
        ui.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _scaling = ui.Scaling;
        ui.RefreshDrawList();
        IReadOnlyList<Widget> list = ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            Widget w = list[i];
            if (!w.IsActiveAndEnabled) continue;
            // A panel's hide animation fades everything drawn inside it.
            _fade = w.SceneObject.GetComponentInParent<PanelAnimator>()?.Alpha ?? 1f;
            switch (w)
            {
                case UiImage image: DrawImage(image); break;
                case RawImage raw: DrawRaw(raw); break;
                case Text text: DrawText(text); break;
                // A TextField is itself a Selectable, so this case must stay above the general
                // one: otherwise a focused field would get its ring but lose its caret.
                case TextField field:
                    DrawCaret(field);
                    if (field == ui.Focused) DrawFocusRing(field);
                    break;
                case Selectable control when control == ui.Focused: DrawFocusRing(control); break;
            }
        }
        // Runs after the loop so that these draws land on top. They convert their colours without
        // Faded, so the last widget's fade does not leak into them.
        world.DrawUi(this);
    }

    /// <inheritdoc/>
    public void DrawTexture(Vector2 position, Vector2 size, string texture)
    {
        if (textures.TryGet(texture, _world.Ui.Sprites, _world.Log, out Texture2D t))
            DrawWhole(t, ToScreen(new CanvasRect(position.X, position.Y, size.X, size.Y)), Color.White);
    }

    /// <inheritdoc/>
    public void DrawRect(Vector2 position, Vector2 size, Vector4 color) =>
        Raylib.DrawRectangleRec(ToScreen(new CanvasRect(position.X, position.Y, size.X, size.Y)), UiColors.ToColor(color));

    /// <inheritdoc/>
    public void DrawText(Vector2 position, ReadOnlySpan<char> text, float fontSize, Vector4 color, bool bold = false)
    {
        FontFace face = bold ? boldFace : regularFace;
        // Wrapping is off, but the result is still handled as a list. Line i starts 1.15 font
        // sizes below the one before: at size 20, the second line is 23 canvas units down.
        TextLayout.Wrap(text, 0f, wrap: false, face.AdvanceAtUnitSize, _lines);
        Color c = UiColors.ToColor(color);
        for (int i = 0; i < _lines.Count; i++)
        {
            TextLine line = _lines[i];
            Vector2 at = Snap(_scaling.CanvasToScreen(position + new Vector2(0f, i * fontSize * 1.15f)));
            face.DrawLine(text, line.Start, line.Length, at, fontSize * _scaling.Scale, c);
        }
    }

    /// <summary>
    /// Scales alpha only: an alpha of 0.8 in a panel at fade 0.5 becomes 0.4, and the hue stays as
    /// it was.
    /// </summary>
    private Color Faded(Vector4 color) => UiColors.ToColor(color * new Vector4(1f, 1f, 1f, _fade));

    private void DrawImage(UiImage image)
    {
        CanvasRect rect = image.Rect;
        Rectangle screen = ToScreen(rect);
        Color color = Faded(image.DrawColor);
        float radius = image.CornerRadius * _scaling.Scale;
        // An invisible fill skips the texture lookup too, so it causes neither an upload nor a
        // warning. The border has its own colour and is still drawn below. A sprite name that
        // cannot be found falls back to the plain shape.
        if (color.A > 0)
        {
            if (image.Sprite is { } name && textures.TryGet(name, _world.Ui.Sprites, _world.Log, out Texture2D texture))
                DrawSprite(image, rect, texture, color);
            else
                DrawPlain(image, rect, screen, radius, color);
        }
        if (image.BorderWidth > 0f) DrawBorder(screen, radius, image.BorderWidth * _scaling.Scale, Faded(image.BorderColor));
    }

    // The focused control wears a bright ring just outside its edge, so keyboard and pad players see where they are.
    private void DrawFocusRing(Selectable control)
    {
        CanvasRect r = control.Rect;
        const float gap = 5f, width = 3f;
        // The ring's outer edge lies 5 units outside the control and DrawBorder paints inwards, so
        // a 3 unit stroke leaves 2 units clear. The corner radius grows by the same gap to keep
        // the curves parallel.
        var ring = new CanvasRect(r.X - gap, r.Y - gap, r.Width + 2f * gap, r.Height + 2f * gap);
        float radius = ((control.Target?.CornerRadius ?? 0f) + gap) * _scaling.Scale;
        DrawBorder(ToScreen(ring), radius, width * _scaling.Scale, Faded(new Vector4(1f, 0.95f, 0.6f, 1f)));
    }

    private void DrawPlain(UiImage image, CanvasRect rect, Rectangle screen, float radius, Color color)
    {
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal or FillMethod.Vertical:
                Rectangle part = ToScreen(ImageFill.Linear(rect, image.FillMethod, image.EffectiveFillOrigin, image.FillAmount));
                if (part.Width <= 0f || part.Height <= 0f) return;
                if (radius <= 0f)
                {
                    Raylib.DrawRectangleRec(part, color);
                    return;
                }
                // A rounded bar keeps its rounded ends: draw it whole, clipped to the filled part.
                Raylib.BeginScissorMode((int)MathF.Floor(part.X), (int)MathF.Floor(part.Y), (int)MathF.Ceiling(part.Width), (int)MathF.Ceiling(part.Height));
                DrawBox(screen, radius, color);
                // The scissor applies to everything drawn while it is on, so leaving it set would
                // clip the widgets that follow.
                Raylib.EndScissorMode();
                return;
            case FillMethod.Radial360:
                DrawFan(image, rect, texture: null, color);
                return;
            default:
                DrawBox(screen, radius, color);
                return;
        }
    }

    private void DrawSprite(UiImage image, CanvasRect rect, Texture2D texture, Color color)
    {
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal or FillMethod.Vertical:
                CanvasRect part = ImageFill.Linear(rect, image.FillMethod, image.EffectiveFillOrigin, image.FillAmount);
                if (part.Width <= 0f || part.Height <= 0f) return;
                // Takes the same share of the texture as of the rectangle, so a filling bar
                // uncovers the sprite rather than squeezing it: 50 of 200 units wide on a 64 pixel
                // texture reads 16 pixels.
                var source = new Rectangle(
                    (part.X - rect.X) / rect.Width * texture.Width, (part.Y - rect.Y) / rect.Height * texture.Height,
                    part.Width / rect.Width * texture.Width, part.Height / rect.Height * texture.Height);
                Raylib.DrawTexturePro(texture, source, ToScreen(part), Vector2.Zero, 0f, color);
                return;
            case FillMethod.Radial360:
                DrawFan(image, rect, texture, color);
                return;
            default:
                // X and Y are the crop's corner and Z and W its size, as fractions of the texture:
                // (0.5, 0, 0.5, 1) on 128 by 64 pixels reads the right-hand 64 by 64.
                Vector4 uv = image.UvRect;
                var crop = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Z * texture.Width, uv.W * texture.Height);
                Raylib.DrawTexturePro(texture, crop, ToScreen(rect), Vector2.Zero, 0f, color);
                return;
        }
    }

    private void DrawFan(UiImage image, CanvasRect rect, Texture2D? texture, Color color)
    {
        int n = ImageFill.RadialFan(rect, image.EffectiveFillOrigin, image.FillClockwise, image.FillAmount, _fan);
        // Fewer than three points enclose no area, so there is nothing to draw.
        if (n < 3) return;
        Texture2D shapes = Raylib.GetShapesTexture();
        Rectangle area = Raylib.GetShapesTextureRectangle();
        // Plain fans sample the middle of raylib's white shapes texture.
        var plainUv = new Vector2((area.X + area.Width * 0.5f) / shapes.Width, (area.Y + area.Height * 0.5f) / shapes.Height);
        Rlgl.SetTexture(texture?.Id ?? shapes.Id);
        // Quads with a repeated corner, like raylib's own fans: beginning another mode would drop the texture.
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Each triangle joins point 0 to two neighbouring points, so 5 points give 3 triangles.
        for (int i = 1; i < n - 1; i++)
        {
            // The fan may run either way round. With y pointing down, a positive cross product
            // means clockwise, as for (0,0), (1,0), (0,1), and the last two corners are swapped.
            Vector2 a = _fan[0], b = _fan[i], c = _fan[i + 1];
            // raylib keeps triangles wound counter-clockwise on screen.
            if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0f) (b, c) = (c, b);
            FanVertex(a, rect, texture is not null, plainUv);
            FanVertex(b, rect, texture is not null, plainUv);
            FanVertex(c, rect, texture is not null, plainUv);
            FanVertex(c, rect, texture is not null, plainUv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void FanVertex(Vector2 canvasPoint, CanvasRect rect, bool textured, Vector2 plainUv)
    {
        // The coordinate must be set before the vertex, which takes the current one. It is the
        // point's fraction of the rectangle in canvas units: x 125 in a rectangle from 100, 50
        // wide, gives 0.5.
        if (textured) Rlgl.TexCoord2f((canvasPoint.X - rect.X) / rect.Width, (canvasPoint.Y - rect.Y) / rect.Height);
        else Rlgl.TexCoord2f(plainUv.X, plainUv.Y);
        Vector2 p = _scaling.CanvasToScreen(canvasPoint);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawRaw(RawImage raw)
    {
        if (raw.Texture is not { } name) return;
        Color color = Faded(raw.Color);
        if (color.A > 0 && textures.TryGet(name, _world.Ui.Sprites, _world.Log, out Texture2D texture))
            DrawWhole(texture, ToScreen(raw.Rect), color);
    }

    private void DrawText(Text text)
    {
        ReadOnlySpan<char> content = text.Characters;
        // Also keeps the division by the font size below from meeting zero.
        if (content.Length == 0 || text.FontSize <= 0f) return;
        FontFace face = text.Bold ? boldFace : regularFace;
        CanvasRect rect = text.Rect;
        float size = text.FontSize;
        // Layout works at font size 1, so the width goes in divided by the size and line widths
        // are multiplied back later: 300 units at size 20 allow 15.
        TextLayout.Wrap(content, rect.Width / size, text.Wrap, face.AdvanceAtUnitSize, _lines);
        float lineHeight = size * text.LineSpacing;
        // The last line counts its size, not its spacing: 3 lines at size 20 and spacing 1.2 take
        // 20 + 2 * 24 = 68 units.
        float block = size + (_lines.Count - 1) * lineHeight;
        float top = text.VerticalAlignment switch
        {
            VerticalAlign.Middle => rect.Y + (rect.Height - block) * 0.5f,
            VerticalAlign.Bottom => rect.Bottom - block,
            _ => rect.Y,
        };
        float scale = _scaling.Scale;
        float pixelSize = size * scale;
        Color fill = Faded(text.Color);
        // Outline and shadow also take the text's own alpha, so they vanish together with it.
        Color outline = Faded(text.OutlineColor * new Vector4(1f, 1f, 1f, text.Color.W));
        Color shadow = Faded(text.ShadowColor * new Vector4(1f, 1f, 1f, text.Color.W));
        float o = text.OutlineWidth * scale;
        Vector2 shadowOffset = text.ShadowOffset * scale;
        for (int i = 0; i < _lines.Count; i++)
        {
            TextLine line = _lines[i];
            float width = line.Width * size;
            float left = text.HorizontalAlignment switch
            {
                HorizontalAlign.Center => rect.X + (rect.Width - width) * 0.5f,
                HorizontalAlign.Right => rect.Right - width,
                _ => rect.X,
            };
            Vector2 at = Snap(_scaling.CanvasToScreen(new Vector2(left, top + i * lineHeight)));
            // Shadow, outline and fill are drawn in this order so that each covers the one before.
            // The offsets are added after snapping, so the fill itself stays on whole pixels.
            if (shadowOffset != Vector2.Zero) face.DrawLine(content, line.Start, line.Length, at + shadowOffset, pixelSize, shadow);
            if (o > 0f)
            {
                // Eight copies, 45 degrees apart on a circle of the outline's width, merge into an
                // outline.
                for (int d = 0; d < 8; d++)
                {
                    float angle = d * (MathF.PI / 4f);
                    var offset = new Vector2(MathF.Cos(angle) * o, MathF.Sin(angle) * o);
                    face.DrawLine(content, line.Start, line.Length, at + offset, pixelSize, outline);
                }
            }
            face.DrawLine(content, line.Start, line.Length, at, pixelSize, fill);
        }
    }

    private void DrawCaret(TextField field)
    {
        if (!field.CaretVisible || field.TextComponent is not { } text) return;
        FontFace face = text.Bold ? boldFace : regularFace;
        ReadOnlySpan<char> content = text.Characters;
        // One pass gives the width up to the caret and the full width, which centred and
        // right-aligned text needs to find its left edge. The text is treated as a single line;
        // when it is empty both stay 0 and the caret sits at the alignment point.
        float before = 0f, width = 0f;
        for (int i = 0; i < content.Length; i++)
        {
            float advance = face.AdvanceAtUnitSize(content[i]) * text.FontSize;
            if (i < field.CaretIndex) before += advance;
            width += advance;
        }
        CanvasRect rect = text.Rect;
        float left = text.HorizontalAlignment switch
        {
            HorizontalAlign.Center => rect.X + (rect.Width - width) * 0.5f,
            HorizontalAlign.Right => rect.Right - width,
            _ => rect.X,
        };
        float top = text.VerticalAlignment switch
        {
            VerticalAlign.Middle => rect.Y + (rect.Height - text.FontSize) * 0.5f,
            VerticalAlign.Bottom => rect.Bottom - text.FontSize,
            _ => rect.Y,
        };
        // At least 2 units thick; the 8% share takes over above font size 25.
        float thickness = MathF.Max(2f, text.FontSize * 0.08f);
        Raylib.DrawRectangleRec(ToScreen(new CanvasRect(left + before, top, thickness, text.FontSize * 1.1f)), Faded(text.Color));
    }

    private static void DrawBox(Rectangle r, float radius, Color color)
    {
        if (radius <= 0f)
        {
            Raylib.DrawRectangleRec(r, color);
            return;
        }
        Raylib.DrawRectangleRounded(r, Roundness(r, radius), 0, color);
    }

    private static void DrawBorder(Rectangle r, float radius, float width, Color color)
    {
        if (radius <= 0f)
        {
            Raylib.DrawRectangleLinesEx(r, width, color);
            return;
        }
        // The rounded outline is drawn outside its rectangle, so inset it to keep the border inside the edge.
        var inset = new Rectangle(r.X + width, r.Y + width, r.Width - 2f * width, r.Height - 2f * width);
        // The inner curve has the radius less the border's width: 10 with a 3 pixel border gives
        // 7, never below 0.
        Raylib.DrawRectangleRoundedLinesEx(inset, Roundness(inset, MathF.Max(radius - width, 0f)), 0, width, color);
    }

    private static float Roundness(Rectangle r, float radius)
    {
        // raylib wants roundness as a share of half the shorter side, from 0 to 1: radius 10 on
        // 100 by 40 gives 0.5, and 20 or more gives 1. A border too wide for its box can make the
        // inset's sides negative, which returns 0.
        float shorter = MathF.Min(r.Width, r.Height);
        return shorter <= 0f ? 0f : MathF.Min(2f * radius / shorter, 1f);
    }

    private static void DrawWhole(Texture2D texture, Rectangle dest, Color color) =>
        Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), dest, Vector2.Zero, 0f, color);

    private Rectangle ToScreen(CanvasRect r)
    {
        // Scales without rounding, unlike text, so boxes may start or end between pixels.
        float s = _scaling.Scale;
        return new Rectangle(r.X * s, r.Y * s, r.Width * s, r.Height * s);
    }

    private static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));
}
