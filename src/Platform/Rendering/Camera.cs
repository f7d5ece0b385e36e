using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;

namespace RotorCity.Platform.Rendering;

/// <summary>
/// A perspective view from the object's placement along its forward. Viewport points run from (0, 0) at the
/// bottom left to (1, 1) at the top right; their z is the distance in metres along the camera's forward.
/// </summary>
public sealed class Camera : Component, IRegistered
{
    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The near clipping distance in metres.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>The far clipping distance in metres.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Width over height of the view; the host sets it from the window.</summary>
    public float Aspect { get; set; } = 16f / 9f;

    /// <summary>The camera with the highest depth among the enabled ones is the main camera.</summary>
    public float Depth { get; set; }

    /// <summary>What is shown behind the geometry.</summary>
    public CameraClear Clear { get; set; } = CameraClear.Sky;

    /// <summary>The background colour when <see cref="Clear"/> is a solid colour.</summary>
    public Vector4 BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f, 1f);

    /// <summary>Whether this is the camera the window shows.</summary>
    public bool IsMain => World.Rendering.MainCamera == this;

    /// <summary>From world to camera space (left-handed: x right, y up, z forward), ignoring the object's scale.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Placement.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Placement.Rotation));

    private int _registryIndex = -1;

    int IRegistered.RegistryIndex { get => _registryIndex; set => _registryIndex = value; }

    internal int EnableOrder { get; set; }

    private float TanHalfFov => MathF.Tan(WorldMath.Clamp(FieldOfView, 1f, 179f) * 0.5f * WorldMath.Deg2Rad);

    /// <summary>Where a world point shows: x and y in viewport units, z its distance along the forward (negative behind).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 v = Vector3.Transform(world, ViewMatrix);
        float t = TanHalfFov;
        float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        return new Vector3(v.X / (z * t * Aspect) * 0.5f + 0.5f, v.Y / (z * t) * 0.5f + 0.5f, v.Z);
    }

    /// <summary>The world point at a viewport position and z metres along the forward.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float t = TanHalfFov;
        var local = new Vector3((viewport.X * 2f - 1f) * t * Aspect * viewport.Z, (viewport.Y * 2f - 1f) * t * viewport.Z, viewport.Z);
        return Placement.Position + Vector3.Transform(local, Placement.Rotation);
    }

    /// <summary>The ray through a viewport position (its z ignored), starting on the near plane.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        float t = TanHalfFov;
        var local = new Vector3((viewport.X * 2f - 1f) * t * Aspect, (viewport.Y * 2f - 1f) * t, 1f);
        Vector3 dir = Vector3.Normalize(Vector3.Transform(local, Placement.Rotation));
        Vector3 origin = Placement.Position + Vector3.Transform(local * NearClip, Placement.Rotation);
        return new Ray(origin, dir);
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled() => World.Rendering.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => World.Rendering.Remove(this);
}
