using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Animation;

/// <summary>The analytic two-bone solver: turns an upper and a middle bone so that the end bone reaches a target, bending in the limb's current plane.</summary>
internal static class TwoBoneIk
{
    /// <summary>Moves <paramref name="end"/> toward <paramref name="target"/> by <paramref name="weight"/>; out of reach, the limb stretches straight toward it.</summary>
    public static void Solve(Placement upper, Placement middle, Placement end, Vector3 target, float weight, Vector3 bendHint)
    {
        if (weight <= 0f) return;
        Vector3 root = upper.Position, joint = middle.Position, tip = end.Position;
        Vector3 goal = Vector3.Lerp(tip, target, weight);
        float upperLength = Vector3.Distance(root, joint), lowerLength = Vector3.Distance(joint, tip);
        Vector3 toGoal = goal - root;
        float reach = toGoal.Length();
        if (reach < 1e-5f || upperLength < 1e-5f || lowerLength < 1e-5f) return;
        Vector3 along = toGoal / reach;
        reach = Math.Clamp(reach, MathF.Abs(upperLength - lowerLength) + 1e-4f, upperLength + lowerLength - 1e-4f);

        // Keep the joint on the side it bends to now; a straight limb bends toward the hint.
        Vector3 side = joint - root;
        side -= along * Vector3.Dot(side, along);
        if (side.LengthSquared() < 1e-8f)
        {
            side = bendHint - along * Vector3.Dot(bendHint, along);
            if (side.LengthSquared() < 1e-8f) return;
        }
        side = Vector3.Normalize(side);
        float cos = (upperLength * upperLength + reach * reach - lowerLength * lowerLength) / (2f * upperLength * reach);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        Vector3 newJoint = root + along * (upperLength * cos) + side * (upperLength * sin);
        Vector3 newTip = root + along * reach;

        upper.Rotation = FromTo(joint - root, newJoint - root) * upper.Rotation;
        Vector3 jointNow = middle.Position;
        middle.Rotation = FromTo(end.Position - jointNow, newTip - jointNow) * middle.Rotation;
    }

    /// <summary>The shortest rotation turning direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float dot = Vector3.Dot(from, to);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        Vector3 cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
