using System.Collections;
using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Packages.Props;

/// <summary>A door that slides open along an axis with an easing curve, waits, and slides shut again.</summary>
public sealed class SlidingDoor : Component
{
    private Vector3 _closed;
    private float _openness;
    private Routine? _cycle;

    /// <summary>The local direction of travel: sideways (1, 0, 0) or up (0, 1, 0).</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitX;

    /// <summary>How far the door travels, in metres.</summary>
    public float Distance { get; set; } = 2f;

    /// <summary>How long opening or closing takes, in seconds.</summary>
    public float EaseTime { get; set; } = 1f;

    /// <summary>How long the door stays open, in seconds.</summary>
    public float Wait { get; set; } = 2f;

    /// <summary>The easing curve from 0 to 1; smoothstep by default.</summary>
    public Func<float, float> Curve { get; set; } = t => t * t * (3f - 2f * t);

    /// <summary>How many times the door was told to open.</summary>
    public int OpenCount { get; private set; }

    /// <summary>How far open the door is, 0 to 1 along the curve.</summary>
    public float Openness => _openness;

    /// <summary>A sideways door.</summary>
    public static SlidingDoor Sideways(float distance) => new() { Axis = Vector3.UnitX, Distance = distance };

    /// <summary>An up-and-down door.</summary>
    public static SlidingDoor Vertical(float distance) => new() { Axis = Vector3.UnitY, Distance = distance };

    /// <summary>Opens the door (again): slides open from where it is, waits, and closes.</summary>
    public void Open()
    {
        OpenCount++;
        StopRoutine(_cycle);
        _cycle = StartRoutine(Cycle());
    }

    /// <inheritdoc/>
    protected internal override void OnCreate() => _closed = Placement.LocalPosition;

    private IEnumerator Cycle()
    {
        while (_openness < 1f)
        {
            _openness = MathF.Min(1f, _openness + Time.DeltaTime / MathF.Max(EaseTime, 0.01f));
            Apply();
            yield return null;
        }
        yield return new Wait(Wait);
        while (_openness > 0f)
        {
            _openness = MathF.Max(0f, _openness - Time.DeltaTime / MathF.Max(EaseTime, 0.01f));
            Apply();
            yield return null;
        }
    }

    private void Apply() =>
        Placement.LocalPosition = _closed + Vector3.Normalize(Axis) * Distance * Curve(_openness);
}
