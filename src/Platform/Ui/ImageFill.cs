using System.Numerics;

namespace RotorCity.Platform.Ui;

/// <summary>The geometry of filled images, shared by every painter.</summary>
public static class ImageFill
{
    /// <summary>Points a radial fan can need: the centre, the start, four corners and the end.</summary>
    public const int MaxFanPoints = 7;

    /// <summary>The part of <paramref name="rect"/> that a horizontal or vertical fill of <paramref name="amount"/> covers.</summary>
    public static CanvasRect Linear(CanvasRect rect, FillMethod method, FillOrigin origin, float amount)
    {
        if (method == FillMethod.Horizontal)
        {
            float w = rect.Width * amount;
            return origin == FillOrigin.Right ? rect with { X = rect.Right - w, Width = w } : rect with { Width = w };
        }
        if (method == FillMethod.Vertical)
        {
            float h = rect.Height * amount;
            return origin == FillOrigin.Top ? rect with { Height = h } : rect with { Y = rect.Bottom - h, Height = h };
        }
        return rect;
    }

    /// <summary>
    /// Writes the fan of a radial fill into <paramref name="points"/>: the centre first, then the outline of the
    /// filled sector from its start to its end, passing through the corners it sweeps. Returns the point count
    /// (0 when nothing is filled); consecutive outline points with the centre form the triangles.
    /// </summary>
    public static int RadialFan(CanvasRect rect, FillOrigin origin, bool clockwise, float amount, Span<Vector2> points)
    {
        if (amount <= 0f) return 0;
        float hw = rect.Width * 0.5f, hh = rect.Height * 0.5f;
        Vector2 center = rect.Center;
        float start = origin switch
        {
            FillOrigin.Right => 90f,
            FillOrigin.Bottom => 180f,
            FillOrigin.Left => 270f,
            _ => 0f,
        };
        float sweep = 360f * MathF.Min(amount, 1f);
        float corner = MathF.Atan2(hw, hh) * (180f / MathF.PI);
        // How far along the sweep each corner lies, in degrees; sorted so the outline meets them in order.
        Span<float> along = stackalloc float[4];
        for (int i = 0; i < 4; i++)
        {
            float c = i switch { 0 => corner, 1 => 180f - corner, 2 => 180f + corner, _ => 360f - corner };
            float d = clockwise ? c - start : start - c;
            along[i] = d < 0f ? d + 360f : d;
        }
        along.Sort();
        int n = 0;
        points[n++] = center;
        points[n++] = Edge(center, hw, hh, start);
        for (int i = 0; i < 4; i++)
        {
            if (along[i] <= 0f || along[i] >= sweep) continue;
            points[n++] = Edge(center, hw, hh, clockwise ? start + along[i] : start - along[i]);
        }
        points[n++] = Edge(center, hw, hh, clockwise ? start + sweep : start - sweep);
        return n;
    }

    private static Vector2 Edge(Vector2 center, float hw, float hh, float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        float dx = MathF.Sin(r), dy = -MathF.Cos(r);
        float tx = MathF.Abs(dx) < 1e-6f ? float.MaxValue : hw / MathF.Abs(dx);
        float ty = MathF.Abs(dy) < 1e-6f ? float.MaxValue : hh / MathF.Abs(dy);
        float t = MathF.Min(tx, ty);
        return new Vector2(center.X + dx * t, center.Y + dy * t);
    }
}
