using System.Numerics;

namespace RotorCity.Platform.Rendering;

/// <summary>
/// Builds a flat-shaded mesh from faces and transformed primitives, each with its own colour and emission,
/// so that a vehicle or a building is one mesh made of coloured parts.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector4> _colors = [];
    private readonly List<Vector3> _emissions = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<float> _facades = [];
    private readonly List<int> _indices = [];
    private readonly List<SubMesh> _subMeshes = [];
    private int _subMeshStart;

    /// <summary>The number of vertices added so far.</summary>
    public int VertexCount => _positions.Count;

    /// <summary>The number of triangles added so far.</summary>
    public int TriangleCount => _indices.Count / 3;

    /// <summary>Adds a triangle; its front is the side <c>Cross(b - a, c - a)</c> points to.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector4 color, Vector3 emission = default)
    {
        Vector3 n = SafeNormal(Vector3.Cross(b - a, c - a));
        int i = _positions.Count;
        AddVertex(a, n, color, emission, new Vector2(0f, 0f));
        AddVertex(b, n, color, emission, new Vector2(0f, 1f));
        AddVertex(c, n, color, emission, new Vector2(1f, 1f));
        _indices.Add(i);
        _indices.Add(i + 1);
        _indices.Add(i + 2);
        return this;
    }

    /// <summary>Adds a flat quad a, b, c, d in order around its edge; its front is the side <c>Cross(b - a, c - a)</c> points to.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 color, Vector3 emission = default)
    {
        Vector3 n = SafeNormal(Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a));
        int i = _positions.Count;
        AddVertex(a, n, color, emission, new Vector2(0f, 0f));
        AddVertex(b, n, color, emission, new Vector2(0f, 1f));
        AddVertex(c, n, color, emission, new Vector2(1f, 1f));
        AddVertex(d, n, color, emission, new Vector2(1f, 0f));
        AddQuadIndices(i);
        return this;
    }

    /// <summary>Adds a flat convex polygon (its corners in order); its front is the side <c>Cross(p1 - p0, p2 - p0)</c> points to. The corners are shared by its triangles.</summary>
    public MeshBuilder AddPolygon(ReadOnlySpan<Vector3> corners, Vector4 color, Vector3 emission = default)
    {
        if (corners.Length < 3) throw new ArgumentException("a polygon needs 3 corners at least", nameof(corners));
        Vector3 sum = Vector3.Zero;
        for (int k = 1; k + 1 < corners.Length; k++) sum += Vector3.Cross(corners[k] - corners[0], corners[k + 1] - corners[0]);
        Vector3 n = SafeNormal(sum);
        int i = _positions.Count;
        foreach (Vector3 c in corners) AddVertex(c, n, color, emission, new Vector2(c.X, c.Z));
        for (int k = 1; k + 1 < corners.Length; k++)
        {
            _indices.Add(i);
            _indices.Add(i + k);
            _indices.Add(i + k + 1);
        }
        return this;
    }

    /// <summary>
    /// Adds a building face a, b, c, d (bottom left, top left, top right, bottom right seen from the front) drawn
    /// with a grid of <paramref name="cells"/> windows across and up, starting at cell <paramref name="firstCell"/>;
    /// <paramref name="pattern"/> is the lit share (0 to 1), or 2 plus the share for shop windows (see <see cref="Mesh.Facades"/>).
    /// </summary>
    public MeshBuilder AddFacade(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 color, Vector2 firstCell, Vector2 cells, float pattern)
    {
        Vector3 n = SafeNormal(Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a));
        int i = _positions.Count;
        Vector2 far = firstCell + cells;
        AddVertex(a, n, color, Vector3.Zero, firstCell, pattern);
        AddVertex(b, n, color, Vector3.Zero, new Vector2(firstCell.X, far.Y), pattern);
        AddVertex(c, n, color, Vector3.Zero, far, pattern);
        AddVertex(d, n, color, Vector3.Zero, new Vector2(far.X, firstCell.Y), pattern);
        AddQuadIndices(i);
        return this;
    }

    /// <summary>Appends a mesh carried by a matrix (row vectors), its vertex colours multiplied by <paramref name="color"/>, its emission raised by <paramref name="emission"/>.</summary>
    public MeshBuilder AddMesh(Mesh mesh, in Matrix4x4 transform, Vector4 color, Vector3 emission = default)
    {
        Matrix4x4.Invert(transform, out Matrix4x4 inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = transform.GetDeterminant() < 0f;
        int start = _positions.Count;
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            AddVertex(Vector3.Transform(mesh.Positions[v], transform),
                SafeNormal(Vector3.TransformNormal(mesh.Normals[v], normalMatrix)),
                mesh.Colors[v] * color, mesh.Emissions[v] + emission, mesh.Uvs[v], mesh.Facades[v]);
        }
        int[] idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            _indices.Add(start + idx[t]);
            _indices.Add(start + idx[mirrored ? t + 2 : t + 1]);
            _indices.Add(start + idx[mirrored ? t + 1 : t + 2]);
        }
        return this;
    }

    /// <summary>Appends a mesh placed by position, rotation and scale.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Vector4 color, Vector3 emission = default)
    {
        Matrix4x4 m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return AddMesh(mesh, m, color, emission);
    }

    /// <summary>Appends a box of full size <paramref name="size"/> around <paramref name="center"/>.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Vector4 color, Vector3 emission = default) =>
        AddMesh(MeshLibrary.Box, center, Quaternion.Identity, size, color, emission);

    /// <summary>Appends a turned box.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Quaternion rotation, Vector4 color, Vector3 emission = default) =>
        AddMesh(MeshLibrary.Box, center, rotation, size, color, emission);

    /// <summary>Appends an upright cylinder standing on <paramref name="baseCenter"/>.</summary>
    public MeshBuilder Cylinder(Vector3 baseCenter, float radius, float height, Vector4 color, Vector3 emission = default) =>
        AddMesh(MeshLibrary.Cylinder, baseCenter + new Vector3(0f, height * 0.5f, 0f), Quaternion.Identity,
            new Vector3(radius * 2f, height, radius * 2f), color, emission);

    /// <summary>Appends a sphere of <paramref name="radius"/> around <paramref name="center"/>.</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, Vector4 color, Vector3 emission = default) =>
        AddMesh(MeshLibrary.Sphere, center, Quaternion.Identity, new Vector3(radius * 2f), color, emission);

    /// <summary>Appends an upright cone standing on <paramref name="baseCenter"/>.</summary>
    public MeshBuilder Cone(Vector3 baseCenter, float radius, float height, Vector4 color, Vector3 emission = default) =>
        AddMesh(MeshLibrary.Cone, baseCenter + new Vector3(0f, height * 0.5f, 0f), Quaternion.Identity,
            new Vector3(radius * 2f, height, radius * 2f), color, emission);

    /// <summary>Ends the current index run: what follows is drawn with the renderer's next material.</summary>
    public MeshBuilder NextSubMesh()
    {
        _subMeshes.Add(new SubMesh(_subMeshStart, _indices.Count - _subMeshStart));
        _subMeshStart = _indices.Count;
        return this;
    }

    /// <summary>Makes the mesh from everything added; the builder can go on or be cleared.</summary>
    public Mesh Build(string name)
    {
        var subs = new List<SubMesh>(_subMeshes);
        if (_indices.Count > _subMeshStart || subs.Count == 0) subs.Add(new SubMesh(_subMeshStart, _indices.Count - _subMeshStart));
        return new Mesh(name, [.. _positions], [.. _normals], [.. _colors], [.. _emissions], [.. _uvs], [.. _indices], [.. subs], [.. _facades]);
    }

    /// <summary>Forgets everything added.</summary>
    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _emissions.Clear();
        _uvs.Clear();
        _facades.Clear();
        _indices.Clear();
        _subMeshes.Clear();
        _subMeshStart = 0;
    }

    private void AddVertex(Vector3 position, Vector3 normal, Vector4 color, Vector3 emission, Vector2 uv, float facade = 0f)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
        _emissions.Add(emission);
        _uvs.Add(uv);
        _facades.Add(facade);
    }

    // Two triangles over the four corners from i, in order round the edge.
    private void AddQuadIndices(int i)
    {
        _indices.Add(i);
        _indices.Add(i + 1);
        _indices.Add(i + 2);
        _indices.Add(i);
        _indices.Add(i + 2);
        _indices.Add(i + 3);
    }

    private static Vector3 SafeNormal(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-12f ? v / len : Vector3.UnitY;
    }
}
