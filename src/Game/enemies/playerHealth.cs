using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Enemies;

/// <summary>The player's health image, death effects and the blood overlay, which it fades every frame.</summary>
public sealed class playerHealth : RegisteredComponent<playerHealth>
{
    /// <summary>The player's health as a fill from 1 (full) to 0.</summary>
    public Image? healthImage;
    /// <summary>Death effect templates, spawned once per fatal hit.</summary>
    public string? explosion, fire;
    /// <summary>Where the death effects appear.</summary>
    public SceneObject? explosionPoint;
    /// <summary>The red blood overlay, found by its name.</summary>
    public SceneObject? bloodEffect;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        RegisterUnlessLive();
        bloodEffect = World.FindIncludingInactive("bloodEffect");
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (bloodEffect?.GetComponent<Image>() is not { } overlay) return;
        Vector4 c = overlay.Color;
        // The fade is counted in frames on purpose: from 0.5 it is gone after ten of them.
        if (c.W <= 0.05f) overlay.Enabled = false;
        else overlay.Color = new Vector4(c.X, c.Y, c.Z, c.W - 0.05f);
    }
}
