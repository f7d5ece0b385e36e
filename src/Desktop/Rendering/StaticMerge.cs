using System.Numerics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Desktop.Rendering;

/// <summary>
/// The static city merged into vertex buffers, not yet on the graphics card: made on any thread (the groups are filled
/// side by side), then handed to <see cref="StaticBatcher"/> on the window's thread for the upload.
/// </summary>
internal sealed class StaticMerge
{
    private StaticMerge(int version, bool split) => (Version, Split) = (version, split);

    /// <summary>The static version of the renderers it was made from.</summary>
    public int Version { get; }

    /// <summary>Whether windowless faces were split from those with windows.</summary>
    public bool Split { get; }

    /// <summary>The merged renderers.</summary>
    public int Parts { get; private set; }

    /// <summary>The solid boxes of the merged renderers in the world.</summary>
    public List<Bounds> Occluders { get; } = [];

    /// <summary>The filled chunks, in the order they were first met.</summary>
    public List<Chunk> Chunks { get; } = [];

    /// <summary>One chunk's vertices and what it is drawn with.</summary>
    public sealed record Chunk(VertexBuffer Buffer, Bounds Bounds, bool Unlit, string? Texture, float Reach);

    /// <summary>Merges the mergeable static renderers of <paramref name="rendering"/>; <paramref name="split"/> keeps windowless faces apart.</summary>
    public static StaticMerge Make(RenderingSystem rendering, bool split)
    {
        var merge = new StaticMerge(rendering.StaticVersion, split);
        List<Group> groups = merge.Sort(rendering);
        // Room is made first, on this thread: threads allocating side by side mostly wait for each other.
        foreach (Group g in groups) g.Reserve();
        // Each group has a writer of its own, filled in the renderers' order, so the result is the same on any number of threads.
        FillAll(groups);
        foreach (Group g in groups)
            foreach (VertexBuffer buffer in g.Writer.Buffers)
                if (buffer.IndexCount > 0) merge.Chunks.Add(new Chunk(buffer, g.Bounds, g.Unlit, g.Texture, g.Reach));
        return merge;
    }

    /// <summary>Which sub-meshes go into which group: one per cell of the grid, shading mode, texture, draw distance and window side.</summary>
    private List<Group> Sort(RenderingSystem rendering)
    {
        // Parts with windows apart from those without, so that streets and ground draw with a build that has no window
        // code; with shadows, a building's roof also joins them, as the shadowed window build costs far more per pixel.
        var byKey = new Dictionary<GroupKey, Group>();
        var groups = new List<Group>();
        foreach (MeshRenderer r in rendering.Renderers)
        {
            if (!StaticBatcher.IsMerged(r)) continue;
            Mesh mesh = r.Mesh!;
            Matrix4x4 world = r.Placement.LocalToWorld;
            Bounds bounds = mesh.Bounds.Transform(world);
            if (!r.Occluder.IsEmpty && KeepsAxes(world)) Occluders.Add(r.Occluder.Transform(world));
            Vector3 c = bounds.Center;
            int cx = (int)MathF.Floor(c.X / StaticBatcher.CellSize), cz = (int)MathF.Floor(c.Z / StaticBatcher.CellSize);
            for (int s = 0; s < mesh.SubMeshes.Count; s++)
            {
                Platform.Rendering.Material m = r.MaterialFor(s);
                SubMesh sub = mesh.SubMeshes[s];
                bool facades = HasFacades(mesh, sub);
                foreach (bool windows in Sides)
                {
                    if (windows && !facades) continue;
                    if (!windows && facades && !Split) continue;
                    float reach = MathF.Max(0f, r.DrawDistance);
                    var key = new GroupKey(cx, cz, m.Unlit, m.TextureName ?? "", reach, windows);
                    if (!byKey.TryGetValue(key, out Group? group))
                    {
                        group = new Group(m.Unlit, m.TextureName, reach);
                        byKey[key] = group;
                        groups.Add(group);
                    }
                    group.Parts.Add(new Piece(mesh, sub, world, m.Color, m.EffectiveEmission, facades && Split ? windows : null));
                    group.Bounds = group.Bounds.Encapsulate(bounds);
                }
            }
            Parts++;
        }
        return groups;
    }

    private static readonly bool[] Sides = [true, false];

    /// <summary>
    /// Fills the groups on every core, each worker taking the next group in turn: plain tasks, as the generic parallel
    /// loops would have their code compiled in the middle of the start.
    /// </summary>
    private static void FillAll(List<Group> groups)
    {
        int next = -1;
        void Work()
        {
            for (int i = Interlocked.Increment(ref next); i < groups.Count; i = Interlocked.Increment(ref next)) groups[i].Fill();
        }
        var helpers = new Task[Math.Clamp(Environment.ProcessorCount - 1, 0, groups.Count)];
        for (int i = 0; i < helpers.Length; i++) helpers[i] = Task.Run(Work);
        Work();
        Task.WaitAll(helpers);
    }

    private static bool HasFacades(Mesh mesh, SubMesh sub)
    {
        int[] idx = mesh.Indices;
        for (int t = sub.IndexStart; t < sub.IndexStart + sub.IndexCount; t++)
            if (mesh.Facades[idx[t]] > 0f) return true;
        return false;
    }

    // Only then is a box carried into the world still exactly the box around it.
    private static bool KeepsAxes(in Matrix4x4 m) =>
        MathF.Abs(m.M12) + MathF.Abs(m.M13) + MathF.Abs(m.M21) + MathF.Abs(m.M23) + MathF.Abs(m.M31) + MathF.Abs(m.M32) < 1e-5f;

    // A class rather than a tuple: a dictionary keyed by a class runs code compiled ahead of time, one keyed by a
    // tuple of values is compiled as the city is first merged, in the middle of the start.
    private sealed record GroupKey(int X, int Z, bool Unlit, string Texture, float Reach, bool Windows);

    // A class, for the same reason as the key: a list of a value type of our own runs code compiled as the start runs.
    private sealed record Piece(Mesh Mesh, SubMesh Sub, Matrix4x4 World, Vector4 Color, Vector3 Emission, bool? Windows);

    private sealed class Group(bool unlit, string? texture, float reach)
    {
        public bool Unlit { get; } = unlit;
        public string? Texture { get; } = string.IsNullOrEmpty(texture) ? null : texture;
        public float Reach { get; } = reach;
        public Bounds Bounds { get; set; } = Bounds.Empty;
        public List<Piece> Parts { get; } = [];
        public GeometryWriter Writer { get; } = new();

        public void Reserve()
        {
            // A sub-mesh adds at most its own corners, each at most once.
            int vertices = 0, indices = 0;
            foreach (Piece p in Parts)
            {
                vertices += Math.Min(p.Mesh.VertexCount, p.Sub.IndexCount);
                indices += p.Sub.IndexCount;
            }
            Writer.Reserve(vertices, indices);
        }

        public void Fill()
        {
            foreach (Piece p in Parts) Writer.Append(p.Mesh, p.Sub, p.World, p.Color, p.Emission, dropGroundUndersides: true, p.Windows);
        }
    }
}
