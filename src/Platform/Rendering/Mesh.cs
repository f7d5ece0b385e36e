using System.Numerics;

namespace RotorCity.Platform.Rendering;

/// <summary>
/// Triangles with per-vertex normals, colours, emission and texture coordinates. Meshes are flat-shaded:
/// every face has its own vertices, so a vertex normal is its face's normal. Treat the arrays as read-only
/// once the mesh is drawn; build a new mesh to change the shape.
/// </summary>
public sealed class Mesh
{
    /// <summary>A mesh from its vertex arrays (all of the same length) and triangle indices.</summary>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector4[] colors, Vector3[] emissions, Vector2[] uvs,
        int[] indices, SubMesh[]? subMeshes = null)
    {
        int n = positions.Length;
        if (normals.Length != n || colors.Length != n || emissions.Length != n || uvs.Length != n)
            throw new ArgumentException($"mesh '{name}': every vertex array must have {n} entries");
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh '{name}': the index count {indices.Length} is not a multiple of 3");
        foreach (int i in indices)
            if ((uint)i >= (uint)n) throw new ArgumentException($"mesh '{name}': index {i} is out of range for {n} vertices");
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Emissions = emissions;
        Uvs = uvs;
        Indices = indices;
        SubMeshes = subMeshes ?? [new SubMesh(0, indices.Length)];
        Bounds b = Bounds.Empty;
        foreach (Vector3 p in positions) b = b.Encapsulate(p);
        Bounds = b;
        HasEmission = Array.Exists(emissions, static e => e != Vector3.Zero);
    }

    /// <summary>The mesh's name, for logs.</summary>
    public string Name { get; }

    /// <summary>Vertex positions in the mesh's own space.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Unit normals, one per vertex.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Vertex colours (the colours of the parts the mesh was built from), multiplied by the material colour.</summary>
    public Vector4[] Colors { get; }

    /// <summary>Per-vertex light the surface gives off itself (lit windows, lamps), added after lighting.</summary>
    public Vector3[] Emissions { get; }

    /// <summary>Texture coordinates, one per vertex.</summary>
    public Vector2[] Uvs { get; }

    /// <summary>Triangle indices, three per triangle, clockwise seen from the front in the world frame.</summary>
    public int[] Indices { get; }

    /// <summary>Index runs drawn with the renderer's materials in order; one run covering everything by default.</summary>
    public IReadOnlyList<SubMesh> SubMeshes { get; }

    /// <summary>The box around every vertex.</summary>
    public Bounds Bounds { get; }

    /// <summary>Whether any vertex gives off light.</summary>
    public bool HasEmission { get; }

    /// <summary>The number of vertices.</summary>
    public int VertexCount => Positions.Length;

    /// <summary>The number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
