using System.Numerics;
using RotorCity.Platform.Maths;

namespace RotorCity.Platform.Animation;

/// <summary>
/// The animation state machine of a UI panel: setting its hide bool (by default "infoFalse") plays the hide animation, a fade
/// out with a slide and a shrink; clearing it plays the way back. Each activation of the panel starts it shown again.
/// The UI painter applies <see cref="Alpha"/>, <see cref="Scale"/> and <see cref="Offset"/>.
/// </summary>
public sealed class PanelAnimator : Animator
{
    private string _hideParameter = "";
    private int _hideId;
    private float _progress;

    /// <summary>Starts shown, with the hide parameter "infoFalse" defined.</summary>
    public PanelAnimator() => HideParameter = "infoFalse";

    /// <summary>The bool parameter that hides the panel while true; setting it defines it.</summary>
    public string HideParameter
    {
        get => _hideParameter;
        set
        {
            _hideParameter = value;
            _hideId = StringToHash(value);
            DefineBool(value);
        }
    }

    /// <summary>How long the hide (and the way back) takes, in seconds.</summary>
    public float HideSeconds { get; set; } = 0.5f;

    /// <summary>The panel's scale when fully hidden.</summary>
    public float HiddenScale { get; set; } = 0.85f;

    /// <summary>Where the panel slides to when fully hidden, in reference-canvas pixels (y down).</summary>
    public Vector2 HiddenOffset { get; set; } = new(0f, -40f);

    /// <summary>How far the hide has gone: 0 shown, 1 hidden.</summary>
    public float Progress => _progress;

    /// <summary>The panel's opacity, 1 shown to 0 hidden.</summary>
    public float Alpha { get; private set; } = 1f;

    /// <summary>The panel's scale about its centre.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The panel's displacement in reference-canvas pixels.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Whether the hide animation has finished.</summary>
    public bool IsHidden => _progress >= 1f;

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        SetBool(_hideId, false);
        _progress = 0f;
        Show();
    }

    internal override void Animate(float deltaTime)
    {
        float target = GetBool(_hideId) ? 1f : 0f;
        _progress = HideSeconds > 0f ? WorldMath.MoveTowards(_progress, target, deltaTime / HideSeconds) : target;
        Show();
        ClearTriggers();
    }

    private void Show()
    {
        float t = _progress * _progress * (3f - 2f * _progress);
        Alpha = 1f - t;
        Scale = 1f + (HiddenScale - 1f) * t;
        Offset = HiddenOffset * t;
    }
}
