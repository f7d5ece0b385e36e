using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Rendering;

/// <summary>A strip of connected line segments through world-space points (laser sights, tracers, ropes).</summary>
public sealed class LineRenderer : Component, IRegistered
{
    private Vector3[] _points = new Vector3[2];
    private int _count = 2;

    /// <summary>The number of points in use; growing it keeps the old points and adds points at the origin.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > _points.Length) Array.Resize(ref _points, Math.Max(value, _points.Length * 2));
            for (int i = _count; i < value; i++) _points[i] = Vector3.Zero;
            _count = value;
        }
    }

    /// <summary>The points in use.</summary>
    public ReadOnlySpan<Vector3> Positions => _points.AsSpan(0, _count);

    /// <summary>The line's width in metres.</summary>
    public float Width { get; set; } = 0.05f;

    /// <summary>The colour at the first point.</summary>
    public Vector4 StartColor { get; set; } = Colors.White;

    /// <summary>The colour at the last point.</summary>
    public Vector4 EndColor { get; set; } = Colors.White;

    /// <summary>One colour along the whole line (sets both ends).</summary>
    public Vector4 Color
    {
        get => StartColor;
        set { StartColor = value; EndColor = value; }
    }

    private int _registryIndex = -1;

    int IRegistered.RegistryIndex { get => _registryIndex; set => _registryIndex = value; }

    /// <summary>Moves point <paramref name="index"/>.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"the line has {_count} points");
        _points[index] = position;
    }

    /// <summary>The point at <paramref name="index"/>.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"the line has {_count} points");
        return _points[index];
    }

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_points);
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled() => World.Rendering.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => World.Rendering.Remove(this);
}
