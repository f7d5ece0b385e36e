using System.Numerics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Desktop.Rendering;

/// <summary>The camera's view volume in the world, for skipping what lies outside it.</summary>
internal readonly struct ViewFrustum
{
    private readonly Matrix4x4 _view;
    private readonly float _tanY;
    private readonly float _tanX;
    private readonly float _near;
    private readonly float _far;

    public ViewFrustum(Camera camera, float far)
    {
        _view = camera.ViewMatrix;
        _tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) * 1.05f;
        _tanX = _tanY * camera.Aspect;
        _near = camera.NearClip;
        _far = far;
    }

    /// <summary>Whether any part of a world box may be seen: false only when all corners lie beyond one side.</summary>
    public bool MayShow(in Bounds box)
    {
        if (box.IsEmpty) return false;
        int outNear = 0, outFar = 0, outLeft = 0, outRight = 0, outDown = 0, outUp = 0;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            Vector3 v = Vector3.Transform(corner, _view);
            if (v.Z < _near) outNear++;
            if (v.Z > _far) outFar++;
            if (v.X > v.Z * _tanX) outRight++;
            if (v.X < -v.Z * _tanX) outLeft++;
            if (v.Y > v.Z * _tanY) outUp++;
            if (v.Y < -v.Z * _tanY) outDown++;
        }
        return outNear < 8 && outFar < 8 && outLeft < 8 && outRight < 8 && outUp < 8 && outDown < 8;
    }
}
