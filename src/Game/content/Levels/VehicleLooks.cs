/*
 * Models each vehicle as a single mesh made of coloured boxes and four cylinder wheels. Body lays
 * down the van or car shell first, then the underside and bumpers shared by all kinds, then the
 * taxi or police extras, and last the lamps and wheels. Positions along z are worked out from
 * Length, and those across from Width, so parts follow when a size changes. Details show because
 * they stand slightly proud of the box beneath them.
 */
using System.Numerics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels;

/// <summary>Low-poly looks of the city's other vehicles: saloons, taxis, vans and police cars, drawn around the origin with the nose along +z.</summary>
internal static class VehicleLooks
{
    /// <summary>The kinds of vehicle.</summary>
    public enum Kind { Saloon, Taxi, Van, Police }

    private static readonly Vector4 Tyre = Colors.FromHex("26282c");
    private static readonly Vector4 Glass = Colors.FromHex("34495e");
    private static readonly Vector4 Trim = Colors.FromHex("2d3036");
    private static readonly Vector4 Head = Colors.FromHex("fff3c4");
    private static readonly Vector4 Tail = Colors.FromHex("d3242c");

    /// <summary>The length of a vehicle of <paramref name="kind"/>, in metres.</summary>
    public static float Length(Kind kind) => kind == Kind.Van ? 5.2f : 4.4f;

    /// <summary>The width of every vehicle, in metres.</summary>
    public const float Width = 1.9f;

    /// <summary>The body of a vehicle of <paramref name="kind"/> in <paramref name="paint"/>.</summary>
    public static Mesh Body(Kind kind, Vector4 paint)
    {
        var b = new MeshBuilder();
        // The nose is at +half and the tail at -half: 2.2 for cars, 2.6 for the van.
        float length = Length(kind), half = length * 0.5f;
        Vector4 dark = Colors.Shade(paint, 0.7f);
        if (kind == Kind.Van)
        {
            // The cargo box runs from z -2.6 to 1.9 and the bonnet from 1.7 to 2.6, overlapping so
            // no gap shows. The windscreen reaches 1.91, just 0.01 in front of the cargo box.
            b.Box(new Vector3(0f, 1.35f, -0.35f), new Vector3(Width, 1.9f, length - 0.7f), paint);
            b.Box(new Vector3(0f, 0.85f, half - 0.45f), new Vector3(Width - 0.04f, 0.9f, 0.9f), paint);
            b.Box(new Vector3(0f, 1.55f, half - 0.75f), new Vector3(Width - 0.1f, 0.55f, 0.12f), Glass);
        }
        else
        {
            b.Box(new Vector3(0f, 0.7f, 0f), new Vector3(Width, 0.6f, length), paint);
            b.Box(new Vector3(0f, 1.2f, -0.2f), new Vector3(Width - 0.2f, 0.5f, 2.3f), kind == Kind.Police ? Colors.White : paint);
            // Wider than the cabin by 0.04 but lower and shorter, so the glass shows only at the
            // sides, framed by the cabin's colour.
            b.Box(new Vector3(0f, 1.2f, -0.2f), new Vector3(Width - 0.16f, 0.4f, 2.1f), Glass);
            b.Box(new Vector3(0f, 1.47f, -0.2f), new Vector3(Width - 0.26f, 0.06f, 2.2f), dark);
        }
        b.Box(new Vector3(0f, 0.42f, 0f), new Vector3(Width - 0.06f, 0.16f, length - 0.1f), Trim);
        // Each bumper reaches 0.07 past the body, making the mesh 0.14 longer than Length reports.
        b.Box(new Vector3(0f, 0.5f, half + 0.03f), new Vector3(Width, 0.16f, 0.08f), Trim);
        b.Box(new Vector3(0f, 0.5f, -half - 0.03f), new Vector3(Width, 0.16f, 0.08f), Trim);
        switch (kind)
        {
            case Kind.Taxi:
                b.Box(new Vector3(0f, 1.6f, -0.2f), new Vector3(0.7f, 0.22f, 0.3f), Colors.FromHex("202020"), new Vector3(0.6f, 0.5f, 0.1f));
                // The extra 0.02 of width lifts the stripe 0.01 off each side; at equal width the
                // two surfaces would coincide and flicker.
                b.Box(new Vector3(0f, 0.72f, 0f), new Vector3(Width + 0.02f, 0.12f, length - 1.2f), Colors.FromHex("202020"));
                break;
            case Kind.Police:
                b.Box(new Vector3(0f, 0.75f, 0.1f), new Vector3(Width + 0.02f, 0.2f, 1.8f), Colors.FromHex("2b4c8c"));
                break;
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float y = kind == Kind.Van ? 0.85f : 0.78f;
            b.Box(new Vector3(side * 0.62f, y, half + 0.05f), new Vector3(0.34f, 0.14f, 0.04f), Head, new Vector3(0.9f, 0.85f, 0.6f));
            b.Box(new Vector3(side * 0.66f, y, -half - 0.04f), new Vector3(0.3f, 0.14f, 0.04f), Tail, new Vector3(0.6f, 0.05f, 0.05f));
            // Axles sit 1.05 in from each end, at z ±1.15 on a car and ±1.55 on the van. The
            // quarter turn about z lays the cylinder's axis across the vehicle, and the centre
            // height of 0.36 is half the 0.72 scale.
            foreach (float z in (ReadOnlySpan<float>)[half - 1.05f, -half + 1.05f])
                b.AddMesh(MeshLibrary.Cylinder, new Vector3(side * (Width * 0.5f - 0.1f), 0.36f, z),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), new Vector3(0.72f, 0.26f, 0.72f), Tyre);
        }
        return b.Build(kind + " body");
    }
}
