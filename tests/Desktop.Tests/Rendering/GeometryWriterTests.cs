/*
 * Appends meshes to GeometryWriter instances in different ways and compares the buffers they fill.
 * One test sends a sub-mesh to three writers, unfiltered, windows only and no windows, and checks
 * that the filtered parts add up to the whole. The other checks that Reserve alters neither
 * positions nor indices, and that a writer can be filled afresh after Reset.
 */
using System.Numerics;
using RotorCity.Desktop.Rendering;
using RotorCity.Platform.Rendering;

namespace RotorCity.Desktop.Tests.Rendering;

/// <summary>Merging faces with windows apart from those without keeps every triangle, once, on the side it belongs.</summary>
public sealed class GeometryWriterTests
{
    [Fact]
    public void Faces_with_and_without_windows_split_between_two_writers_without_loss()
    {
        // A wall with a window grid and a roof laid on it in one sub-mesh, as the city's buildings are made.
        Mesh building = new MeshBuilder()
            .AddFacade(new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 0f), new Vector3(10f, 12f, 0f), new Vector3(0f, 12f, 0f), Vector4.One, Vector2.Zero, new Vector2(3f, 4f), 0.5f)
            .AddQuad(new Vector3(0f, 12f, 0f), new Vector3(0f, 12f, 8f), new Vector3(10f, 12f, 8f), new Vector3(10f, 12f, 0f), Vector4.One)
            .Build("building");
        var all = new GeometryWriter();
        var windowed = new GeometryWriter();
        var plain = new GeometryWriter();
        SubMesh sub = building.SubMeshes[0];
        // Without the windows argument both kinds of face are taken, which makes this writer the
        // measure for the other two.
        all.Append(building, sub, Matrix4x4.Identity, Vector4.One, Vector3.Zero, dropGroundUndersides: false);
        windowed.Append(building, sub, Matrix4x4.Identity, Vector4.One, Vector3.Zero, dropGroundUndersides: false, windows: true);
        plain.Append(building, sub, Matrix4x4.Identity, Vector4.One, Vector3.Zero, dropGroundUndersides: false, windows: false);

        // A quad is two triangles, so six indices: the facade goes to one writer, the roof to the
        // other, and 6 + 6 must equal the unfiltered count.
        Assert.Equal(6, windowed.Buffers[0].IndexCount);
        Assert.True(windowed.Buffers[0].HasFacades);
        Assert.Equal(6, plain.Buffers[0].IndexCount);
        Assert.False(plain.Buffers[0].HasFacades);
        Assert.Equal(all.Buffers[0].IndexCount, windowed.Buffers[0].IndexCount + plain.Buffers[0].IndexCount);
    }

    [Fact]
    public void Room_reserved_ahead_changes_nothing_in_the_fill_and_a_reset_writer_reuses_its_buffer()
    {
        Mesh box = MeshLibrary.Box;
        SubMesh sub = box.SubMeshes[0];
        var plain = new GeometryWriter();
        var reserved = new GeometryWriter();
        reserved.Reserve(3 * box.VertexCount, 3 * sub.IndexCount);
        for (int i = 0; i < 3; i++)
        {
            // The boxes stand at x 0, 2 and 4, so a copy written in the wrong place or order shows
            // in the positions.
            var at = Matrix4x4.CreateTranslation(i * 2f, 1f, 0f);
            plain.Append(box, sub, at, Vector4.One, Vector3.Zero, dropGroundUndersides: false);
            reserved.Append(box, sub, at, Vector4.One, Vector3.Zero, dropGroundUndersides: false);
        }
        Assert.Equal(plain.Buffers[0].Positions.ToArray(), reserved.Buffers[0].Positions.ToArray());
        Assert.Equal(plain.Buffers[0].Indices.ToArray(), reserved.Buffers[0].Indices.ToArray());

        reserved.Reset();
        reserved.Reserve(box.VertexCount, sub.IndexCount);
        reserved.Append(box, sub, Matrix4x4.Identity, Vector4.One, Vector3.Zero, dropGroundUndersides: false);
        // One buffer, one in use, and only the new box's vertices: a count of four boxes would
        // mean that Reset had kept the old fill.
        Assert.Equal((1, 1, box.VertexCount), (reserved.Buffers.Count, reserved.Used, reserved.Buffers[0].Count));
    }
}
