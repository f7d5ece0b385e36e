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
        all.Append(building, sub, Matrix4x4.Identity, Vector4.One, Vector3.Zero, dropGroundUndersides: false);
        windowed.Append(building, sub, Matrix4x4.Identity, Vector4.One, Vector3.Zero, dropGroundUndersides: false, windows: true);
        plain.Append(building, sub, Matrix4x4.Identity, Vector4.One, Vector3.Zero, dropGroundUndersides: false, windows: false);

        Assert.Equal(6, windowed.Buffers[0].IndexCount);
        Assert.True(windowed.Buffers[0].HasFacades);
        Assert.Equal(6, plain.Buffers[0].IndexCount);
        Assert.False(plain.Buffers[0].HasFacades);
        Assert.Equal(all.Buffers[0].IndexCount, windowed.Buffers[0].IndexCount + plain.Buffers[0].IndexCount);
    }
}
