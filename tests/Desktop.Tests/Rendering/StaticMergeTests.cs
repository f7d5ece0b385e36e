/*
 * Merges a grid of static boxes with StaticBatcher, then rebuilds each resulting chunk on one
 * thread with a GeometryWriter and compares the buffers element by element. The parts of a chunk
 * are found again from their cell, look and reach, in creation order, so a part in the wrong chunk
 * or out of order breaks the equality.
 */
using System.Numerics;
using RotorCity.Desktop.Rendering;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;

namespace RotorCity.Desktop.Tests.Rendering;

/// <summary>The city merged with its groups filled side by side is the city merged one part after another.</summary>
public sealed class StaticMergeTests
{
    [Fact]
    public void Chunks_hold_their_own_parts_in_the_renderers_order_whatever_thread_fills_them()
    {
        var world = new World();
        var brick = new Material("brick") { TextureName = "brick" };
        var sign = new Material("sign", new Vector4(1f, 0.5f, 0f, 1f)) { Unlit = true };
        Material[] looks = [MeshRenderer.DefaultMaterial, brick, sign];
        var parts = new List<MeshRenderer>();
        // Enough parts over enough cells that many groups fill at once; every third part reaches only 80 m.
        for (int i = 0; i < 600; i++)
            parts.Add(world.CreateObject($"part{i}").AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = MeshLibrary.Box;
                r.IsStatic = true;
                r.Material = looks[i % looks.Length];
                r.DrawDistance = i % 3 == 1 ? 80f : 0f;
                // Ten columns 37 apart and sixty rows 23 apart: part 47 stands at x = 7 * 37 =
                // 259, z = 4 * 23 = 92.
                r.Placement.Position = new Vector3(i % 10 * 37f, 2f, i / 10 * 23f);
            }));
        // The car is not marked static, so it must be missing from the part count and from the
        // chunks.
        world.CreateObject("car").AddComponent<MeshRenderer>(r => r.Mesh = MeshLibrary.Box);

        StaticMerge merge = StaticBatcher.Merge(world.Rendering);

        Assert.Equal(parts.Count, merge.Parts);
        Assert.Equal(world.Rendering.StaticVersion, merge.Version);
        int vertices = 0;
        foreach (StaticMerge.Chunk chunk in merge.Chunks)
        {
            List<MeshRenderer> own = parts.Where(r => Cell(r.WorldBounds.Center) == Cell(chunk.Bounds.Center)
                && (r.Material.Unlit, r.Material.TextureName, r.DrawDistance) == (chunk.Unlit, chunk.Texture, chunk.Reach)).ToList();
            Assert.NotEmpty(own);
            var alone = new GeometryWriter();
            foreach (MeshRenderer r in own)
                alone.Append(r.Mesh!, r.Mesh!.SubMeshes[0], r.Placement.LocalToWorld, r.Material.Color, r.Material.EffectiveEmission, dropGroundUndersides: true);
            Assert.Equal(alone.Buffers[0].Positions.ToArray(), chunk.Buffer.Positions.ToArray());
            Assert.Equal(alone.Buffers[0].Colors.ToArray(), chunk.Buffer.Colors.ToArray());
            Assert.Equal(alone.Buffers[0].Indices.ToArray(), chunk.Buffer.Indices.ToArray());
            vertices += chunk.Buffer.Count;
        }
        // The chunk checks alone would not notice a group left out; the vertex total does. It also
        // expects the boxes, set at y = 2, to keep their undersides.
        Assert.Equal(parts.Count * MeshLibrary.Box.VertexCount, vertices);
    }

    /// <summary>
    /// Floor keeps cells equal in size across zero: -0.5 falls in cell -1, where a plain cast would
    /// put it in cell 0.
    /// </summary>
    private static (int, int) Cell(Vector3 p) => ((int)MathF.Floor(p.X / StaticBatcher.CellSize), (int)MathF.Floor(p.Z / StaticBatcher.CellSize));
}
