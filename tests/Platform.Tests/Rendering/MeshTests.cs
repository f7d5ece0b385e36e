/*
 * Checks mesh geometry and the material emission switch without a world. The tests of face
 * direction walk the index array three at a time and take the cross product of two edges, whose
 * direction shows which way a triangle faces. Others cover how a builder joins parts, which arrays
 * the Mesh constructor refuses, bounds under a transform, and a material's keyword.
 */
using System.Numerics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Platform.Tests.Rendering;

public sealed class MeshTests
{
    public static TheoryData<string, Vector3, Vector3> Primitives => new()
    {
        { "box", new Vector3(-0.5f), new Vector3(0.5f) },
        { "sphere", new Vector3(-0.5f), new Vector3(0.5f) },
        { "cylinder", new Vector3(-0.5f), new Vector3(0.5f) },
        { "capsule", new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { "cone", new Vector3(-0.5f), new Vector3(0.5f) },
        { "plane", new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_have_unit_bounds_and_flat_outward_faces(string name, Vector3 min, Vector3 max)
    {
        Mesh mesh = Primitive(name);
        // Faceted round shapes may stop a little short of the ideal radius, so the bounds are
        // compared within 0.03.
        AssertNear(min, mesh.Bounds.Min, 0.03f);
        AssertNear(max, mesh.Bounds.Max, 0.03f);
        int[] idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = mesh.Positions[idx[t]], b = mesh.Positions[idx[t + 1]], c = mesh.Positions[idx[t + 2]];
            Vector3 face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // Flat shading: every corner carries its face's normal; fronts face away from the centre.
            for (int k = 0; k < 3; k++) AssertNear(face, mesh.Normals[idx[t + k]], 1e-3f);
            // The solids are centred on the origin, so a triangle's midpoint points outward and
            // must agree with the face normal. The plane goes through the origin, where this
            // product is 0, so it is left out.
            if (name != "plane") Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{name}: triangle {t / 3} faces inward");
        }
    }

    [Fact]
    public void A_builder_places_coloured_parts_and_keeps_them_apart()
    {
        var builder = new MeshBuilder();
        var red = new Vector4(1f, 0f, 0f, 1f);
        builder.Box(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), red);
        builder.NextSubMesh();
        // Cylinder takes the centre of its base while Box takes its middle: the box covers Y 0 to
        // 2 and the cylinder 0 to 4, with X up to 5 + 1 = 6. That gives the bounds below.
        builder.Cylinder(new Vector3(5f, 0f, 0f), 1f, 4f, Colors.White, emission: new Vector3(0.5f, 0.5f, 0f));
        Mesh mesh = builder.Build("two parts");

        AssertNear(new Vector3(-1f, 0f, -1f), mesh.Bounds.Min, 1e-4f);
        AssertNear(new Vector3(6f, 4f, 1f), mesh.Bounds.Max, 1e-4f);
        Assert.Equal(2, mesh.SubMeshes.Count);
        Assert.Equal(mesh.Indices.Length, mesh.SubMeshes[0].IndexCount + mesh.SubMeshes[1].IndexCount);
        Assert.Equal(red, mesh.Colors[mesh.Indices[0]]);
        Assert.True(mesh.HasEmission);
    }

    [Fact]
    public void A_mirroring_transform_keeps_faces_outward()
    {
        // Scaling X by -1 reverses the winding of each triangle, so AddMesh has to swap it back
        // for the faces to point outward. The products below are not normalised, as only the sign
        // matters.
        Mesh mesh = new MeshBuilder().AddMesh(MeshLibrary.Box, Matrix4x4.CreateScale(-1f, 1f, 1f), Colors.White).Build("mirrored");
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) > 0f);
        }
    }

    [Fact]
    public void Bad_arrays_are_refused()
    {
        Vector3[] p = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Vector3[] n = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ];
        Vector4[] c = [Vector4.One, Vector4.One, Vector4.One];
        Vector3[] e = new Vector3[3];
        Vector2[] uv = new Vector2[3];
        // Each call breaks one rule and keeps the rest valid: index 3 with vertices 0 to 2, an
        // index count not divisible by 3, and two normals for three positions.
        Assert.Throws<ArgumentException>(() => new Mesh("bad index", p, n, c, e, uv, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new Mesh("not triangles", p, n, c, e, uv, [0, 1]));
        Assert.Throws<ArgumentException>(() => new Mesh("short normals", p, n[..2], c, e, uv, [0, 1, 2]));
    }

    [Fact]
    public void Bounds_follow_a_turn_and_a_move()
    {
        var box = new Bounds(new Vector3(-1f, -1f, -2f), new Vector3(1f, 1f, 2f));
        // With this product order the turn comes first and the move second. A quarter turn about Y
        // swaps the X and Z reach, 1 and 2, so X becomes 10 ± 2 and Z ± 1.
        Bounds moved = box.Transform(Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f));
        AssertNear(new Vector3(8f, -1f, -1f), moved.Min, 1e-4f);
        AssertNear(new Vector3(12f, 1f, 1f), moved.Max, 1e-4f);
        Assert.True(Bounds.Empty.IsEmpty);
        Assert.Equal(box, Bounds.Empty.Encapsulate(box));
    }

    [Fact]
    public void Emission_shows_only_with_its_keyword()
    {
        var m = new Material("lamp", Colors.White) { EmissionColor = new Vector3(1f, 0.8f, 0.2f) };
        Assert.Equal(Vector3.Zero, m.EffectiveEmission);
        m.EnableKeyword(Material.EmissionKeyword);
        Assert.True(m.EmissionEnabled);
        Assert.Equal(new Vector3(1f, 0.8f, 0.2f), m.EffectiveEmission);
        Material copy = m.Clone();
        // The clone was taken while the keyword was on, and it must keep its own keyword when the
        // original drops it.
        m.DisableKeyword(Material.EmissionKeyword);
        Assert.False(m.EmissionEnabled);
        Assert.True(copy.EmissionEnabled);
    }

    private static Mesh Primitive(string name) => name switch
    {
        "box" => MeshLibrary.Box,
        "sphere" => MeshLibrary.Sphere,
        "cylinder" => MeshLibrary.Cylinder,
        "capsule" => MeshLibrary.Capsule,
        "cone" => MeshLibrary.Cone,
        _ => MeshLibrary.Plane,
    };

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
