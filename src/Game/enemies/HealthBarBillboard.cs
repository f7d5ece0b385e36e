using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Enemies;

/// <summary>Shows a health image as a bar floating over its object, facing the camera: a dark frame and a coloured fill.</summary>
public sealed class HealthBarBillboard : Component
{
    private Billboard? _frame;
    private Billboard? _fill;

    /// <summary>The health image shown.</summary>
    public Image? Source { get; set; }

    /// <summary>Width and height of the bar in metres.</summary>
    public Vector2 Size { get; set; } = new(0.9f, 0.11f);

    /// <summary>Builds the bar on <paramref name="holder"/> for <paramref name="source"/>.</summary>
    public static HealthBarBillboard Attach(World world, SceneObject holder, Image source)
    {
        var frame = world.CreateObject("HealthBarFrame", holder);
        frame.AddComponent<Billboard>(b => { b.Color = new Vector4(0.05f, 0.05f, 0.08f, 0.85f); b.Size = new Vector2(0.96f, 0.17f); });
        var fill = world.CreateObject("HealthBarFill", holder);
        fill.AddComponent<Billboard>(b => b.Color = new Vector4(0.9f, 0.15f, 0.12f, 1f));
        return holder.AddComponent<HealthBarBillboard>(h => h.Source = source);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        _frame = SceneObject.FindChild("HealthBarFrame")?.GetComponent<Billboard>();
        _fill = SceneObject.FindChild("HealthBarFill")?.GetComponent<Billboard>();
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (_fill is null || Source is null) return;
        float f = Source.FillAmount;
        _fill.Size = new Vector2(Size.X * f, Size.Y);
        _fill.Color = f > 0.5f ? new Vector4(0.3f, 0.85f, 0.25f, 1f) : f > 0.25f ? new Vector4(1f, 0.8f, 0.1f, 1f) : new Vector4(0.95f, 0.2f, 0.15f, 1f);
        Camera? camera = World.Rendering.MainCamera;
        Vector3 right = camera?.Placement.Right ?? Vector3.UnitX;
        // Keep the fill's left edge on the frame's left edge.
        _fill.SceneObject.Placement.Position = Placement.Position - right * (Size.X * (1f - f) / 2f) + (camera?.Placement.Forward ?? Vector3.Zero) * -0.01f;
        if (_frame is not null) _frame.SceneObject.SetActive(f > 0f);
        _fill.SceneObject.SetActive(f > 0f);
    }
}
