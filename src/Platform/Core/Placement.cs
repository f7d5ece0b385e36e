using System.Numerics;
using RotorCity.Platform.Maths;

namespace RotorCity.Platform.Core;

/// <summary>Where a scene object is: local position, rotation and scale under its parent, and the world values derived from them.</summary>
public sealed class Placement
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _dirty = true;

    internal Placement(SceneObject owner) => SceneObject = owner;

    /// <summary>Registered colliders on the object that physics does not look at each step; a move must tell it (kept here, so that a body's move does not reach the object).</summary>
    internal int UnwatchedColliders;

    /// <summary>Whether the object has no parent, kept here so that reading a root's pose does not reach the object.</summary>
    internal bool AtRoot = true;

    /// <summary>The object placed.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The parent's placement, or null at the root.</summary>
    public Placement? Parent => SceneObject.Parent?.Placement;

    /// <summary>Counts changes of the world placement; caches compare it to know the object moved.</summary>
    public int Version { get; private set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (order Z, X, Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => WorldMath.ToEuler(_localRotation);
        set => LocalRotation = WorldMath.Euler(value);
    }

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        // At the root the world values are the local ones; the matrix waits until something asks for it.
        get
        {
            if (AtRoot) return _localPosition;
            Refresh();
            return _position;
        }
        set
        {
            Placement? parent = Parent;
            if (parent is null) LocalPosition = value;
            else
            {
                Matrix4x4.Invert(parent.LocalToWorld, out Matrix4x4 inverse);
                LocalPosition = Vector3.Transform(value, inverse);
            }
        }
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (AtRoot) return _localRotation;
            Refresh();
            return _rotation;
        }
        set
        {
            Placement? parent = Parent;
            LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    /// <summary>World rotation as Euler angles in degrees (order Z, X, Y).</summary>
    public Vector3 EulerAngles
    {
        get => WorldMath.ToEuler(Rotation);
        set => Rotation = WorldMath.Euler(value);
    }

    /// <summary>The object's +Z axis in the world; setting it turns the object to face that way.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = WorldMath.LookRotation(value);
    }

    /// <summary>The object's +X axis in the world.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The object's +Y axis in the world.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The matrix from local space to world space (row vectors, as System.Numerics uses them).</summary>
    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _localToWorld; }
    }

    /// <summary>The world scale, ignoring skew.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Vector3 s = _localScale;
            for (Placement? p = Parent; p is not null; p = p.Parent) s *= p._localScale;
            return s;
        }
    }

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        if (!AtRoot)
        {
            Position = position;
            Rotation = rotation;
            return;
        }
        // A root object is moved in one change, not two.
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    /// <summary>Sets local position and rotation together.</summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>A local direction in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A world direction in local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Moves by <paramref name="offset"/>, given in the object's own axes or the world's.</summary>
    public void Translate(Vector3 offset, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(offset) : offset;

    /// <summary>Turns by Euler angles in degrees, about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        Quaternion q = WorldMath.Euler(eulerDegrees);
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Turns by <paramref name="degrees"/> about <paramref name="axis"/>, in the object's own axes or the world's.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * WorldMath.Deg2Rad);
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Turns and moves the object by <paramref name="degrees"/> about the world axis through <paramref name="point"/>.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * WorldMath.Deg2Rad);
        Vector3 position = point + Vector3.Transform(Position - point, q);
        Quaternion rotation = q * Rotation;
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the object so that its forward points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3 up)
    {
        Vector3 dir = target - Position;
        if (dir.LengthSquared() > 1e-12f) Rotation = WorldMath.LookRotation(dir, up);
    }

    /// <summary>Turns the object so that its forward points at <paramref name="target"/>, with world up.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    internal void MarkDirty()
    {
        if (!_dirty)
        {
            _dirty = true;
            List<SceneObject> children = SceneObject.ChildList;
            for (int i = 0; i < children.Count; i++) children[i].Placement.MarkDirty();
        }
        Version++;
        // Colliders at rest are left out of the physics step until something moves them.
        if (UnwatchedColliders != 0) SceneObject.World.Physics.ObjectMoved(SceneObject);
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Scale, rotation and translation written straight in, instead of multiplying three matrices.
        Matrix4x4 local = Matrix4x4.CreateFromQuaternion(_localRotation);
        Vector3 s = _localScale;
        local.M11 *= s.X; local.M12 *= s.X; local.M13 *= s.X;
        local.M21 *= s.Y; local.M22 *= s.Y; local.M23 *= s.Y;
        local.M31 *= s.Z; local.M32 *= s.Z; local.M33 *= s.Z;
        local.Translation = _localPosition;
        Placement? parent = Parent;
        if (parent is null)
        {
            _localToWorld = local;
            _position = _localPosition;
            _rotation = _localRotation;
        }
        else
        {
            _localToWorld = local * parent.LocalToWorld;
            _position = new Vector3(_localToWorld.M41, _localToWorld.M42, _localToWorld.M43);
            _rotation = Quaternion.Normalize(parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}
