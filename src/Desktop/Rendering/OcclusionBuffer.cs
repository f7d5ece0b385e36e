using System.Numerics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Desktop.Rendering;

/// <summary>
/// A coarse picture, on the processor, of how far the view is blocked by solid boxes (the bodies of buildings),
/// so that chunks wholly behind them are never sent to the rasteriser. It only ever hides what cannot show: a cell
/// counts as blocked only where its every corner ray enters one box, at the farthest of those entries.
/// </summary>
internal sealed class OcclusionBuffer
{
    public const int Width = 64;
    public const int Height = 36;

    // What lies this much behind the blocking face still counts as in front of it, against rounding.
    private const float Margin = 0.5f;

    private readonly float[] _depth = new float[Width * Height];
    private readonly float[] _entry = new float[(Width + 1) * (Height + 1)];
    // The reciprocal of each cell corner's ray, made once a frame: every box the corner's ray meets would divide again.
    private readonly Vector3[] _inverseRay = new Vector3[(Width + 1) * (Height + 1)];
    private Matrix4x4 _view;
    private Vector3 _eye, _forward, _right, _up;
    private float _tanX, _tanY, _near, _clipReach;
    private bool _any;

    /// <summary>Starts a frame seen by <paramref name="camera"/>: nothing blocked yet.</summary>
    public void Begin(Camera camera)
    {
        _view = camera.ViewMatrix;
        _eye = camera.Placement.Position;
        _forward = camera.Placement.Forward;
        _right = camera.Placement.Right;
        _up = camera.Placement.Up;
        _tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        _tanX = _tanY * camera.Aspect;
        _near = camera.NearClip;
        // No point of the view nearer than this to the eye lies beyond the near plane.
        _clipReach = _near * MathF.Sqrt(1f + _tanX * _tanX + _tanY * _tanY);
        Array.Fill(_depth, float.PositiveInfinity);
        _any = false;
        for (int y = 0; y <= Height; y++)
        {
            float sy = 1f - 2f * y / Height;
            for (int x = 0; x <= Width; x++)
            {
                float sx = 2f * x / Width - 1f;
                Vector3 direction = _forward + _right * (sx * _tanX) + _up * (sy * _tanY);
                // A ray along a box's face would divide by zero.
                if (direction.X == 0f) direction.X = 1e-9f;
                if (direction.Y == 0f) direction.Y = 1e-9f;
                if (direction.Z == 0f) direction.Z = 1e-9f;
                _inverseRay[y * (Width + 1) + x] = Vector3.One / direction;
            }
        }
    }

    /// <summary>
    /// Adds a box that is solid throughout, as seen from above its base; boxes round the eye, or so near it that the
    /// near plane cuts them open, block nothing.
    /// </summary>
    public void Add(in Bounds box)
    {
        if (box.Contains(_eye) || _eye.Y < box.Min.Y || Vector3.Distance(Vector3.Clamp(_eye, box.Min, box.Max), _eye) < _clipReach) return;
        if (!ScreenRect(box, out int x0, out int y0, out int x1, out int y1, out _)) { x0 = 0; y0 = 0; x1 = Width; y1 = Height; }
        if (x0 >= x1 || y0 >= y1) return;
        // Entry distances at the cell corners of the box's screen rectangle, then each cell the farthest of its four.
        Vector3 toMin = box.Min - _eye, toMax = box.Max - _eye;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int c = y * (Width + 1) + x;
                _entry[c] = Entry(toMin, toMax, _inverseRay[c]);
            }
        }
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int c = y * (Width + 1) + x;
                float d = MathF.Max(MathF.Max(_entry[c], _entry[c + 1]), MathF.Max(_entry[c + Width + 1], _entry[c + Width + 2]));
                ref float cell = ref _depth[y * Width + x];
                if (d < cell)
                {
                    cell = d;
                    _any = true;
                }
            }
        }
    }

    /// <summary>Whether the whole box lies behind what has been added (false when in doubt).</summary>
    public bool Hides(in Bounds box)
    {
        if (!_any || !ScreenRect(box, out int x0, out int y0, out int x1, out int y1, out float nearest)) return false;
        if (x0 >= x1 || y0 >= y1) return false;
        float limit = nearest - Margin;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
                if (_depth[y * Width + x] >= limit) return false;
        }
        return true;
    }

    /// <summary>
    /// The cells a box's corners fall in, grown outward to whole cells and kept on the screen, and its nearest view
    /// depth; false when a corner lies at or behind the eye's plane, where the projection says nothing.
    /// </summary>
    private bool ScreenRect(in Bounds box, out int x0, out int y0, out int x1, out int y1, out float nearest)
    {
        float minX = float.PositiveInfinity, maxX = float.NegativeInfinity, minY = float.PositiveInfinity, maxY = float.NegativeInfinity;
        nearest = float.PositiveInfinity;
        x0 = y0 = x1 = y1 = 0;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            Vector3 v = Vector3.Transform(corner, _view);
            if (v.Z < _near) return false;
            nearest = MathF.Min(nearest, v.Z);
            float sx = v.X / (v.Z * _tanX), sy = v.Y / (v.Z * _tanY);
            minX = MathF.Min(minX, sx);
            maxX = MathF.Max(maxX, sx);
            minY = MathF.Min(minY, sy);
            maxY = MathF.Max(maxY, sy);
        }
        // Screen x from -1 (left) to 1 runs over cells 0 to Width; screen y from 1 (top) to -1 over rows 0 to Height.
        x0 = Math.Clamp((int)MathF.Floor((minX + 1f) * 0.5f * Width), 0, Width);
        x1 = Math.Clamp((int)MathF.Ceiling((maxX + 1f) * 0.5f * Width), 0, Width);
        y0 = Math.Clamp((int)MathF.Floor((1f - maxY) * 0.5f * Height), 0, Height);
        y1 = Math.Clamp((int)MathF.Ceiling((1f - minY) * 0.5f * Height), 0, Height);
        return true;
    }

    /// <summary>
    /// The view depth at which a ray from the eye (view depth 1 per unit along it, given as its reciprocal) enters the
    /// box from <paramref name="toMin"/> to <paramref name="toMax"/> seen from the eye, or infinity when it misses.
    /// </summary>
    private static float Entry(Vector3 toMin, Vector3 toMax, Vector3 inverse)
    {
        Vector3 t0 = toMin * inverse, t1 = toMax * inverse;
        Vector3 lo = Vector3.Min(t0, t1), hi = Vector3.Max(t0, t1);
        float enter = MathF.Max(lo.X, MathF.Max(lo.Y, lo.Z)), leave = MathF.Min(hi.X, MathF.Min(hi.Y, hi.Z));
        return enter <= leave && enter > 0f ? enter : float.PositiveInfinity;
    }
}
