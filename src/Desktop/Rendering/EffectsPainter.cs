/*
 * Builds textured quads on the CPU and sends them through rlgl's vertex batch. Begin has to run
 * first for each camera, as it stores the axes and eye position that turn quads towards the
 * viewer. Each drawing method then sets its render state, queues corners, calls Flush and only
 * afterwards restores the state. That order matters because queued vertices are drawn with the
 * state in force at the flush, not at the time they were added. Positions go through Mirror.Point,
 * as the camera vectors do, so both are in the same space.
 */
using System.Numerics;
using Raylib_cs;
using RotorCity.Platform.Rendering;

namespace RotorCity.Desktop.Rendering;

/// <summary>
/// Draws what is not a mesh through the library's vertex batch, a few calls in all: blob shadows under moving
/// objects, particles (camera-facing quads or small shaded cubes), lines as camera-facing ribbons, and billboards.
/// </summary>
internal sealed class EffectsPainter(TextureBank textures)
{
    /// <summary>
    /// Keeps a disc clear of the ground plane, where equal depths would make the two flicker.
    /// </summary>
    private const float ShadowLift = 0.03f;
    private const float ShadowClimb = 0.3f;
    /// <summary>
    /// Set by Begin and valid for that camera only; before the first Begin they are zero and
    /// camera-facing quads collapse to a point.
    /// </summary>
    private Vector3 _right, _up, _eye;

    /// <summary>
    /// Counts Flush calls since Begin, not quads. Shadows adds 1 and Particles 3 even with nothing
    /// to draw; Lines adds 1 and Billboards 2 unless their list is empty.
    /// </summary>
    public int Batches { get; private set; }

    public void Begin(Camera camera)
    {
        _right = Mirror.Point(camera.Placement.Right);
        _up = Mirror.Point(camera.Placement.Up);
        _eye = Mirror.Point(camera.Placement.Position);
        Batches = 0;
    }

    /// <summary>
    /// Soft dark discs under moving objects that cast shadows, fading with height. A disc lies just under the
    /// object's lowest point, but never more than a kerb's height above the ground, so that flying things shadow the street.
    /// </summary>
    public void Shadows(IReadOnlyList<MeshRenderer> renderers, float ground)
    {
        Rlgl.DisableBackfaceCulling();
        // Depth writes are off so that overlapping transparent discs do not cut each other out;
        // depth testing is left as it was.
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(textures.SoftDot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.IsStatic || !r.CastShadows || r.Mesh is null) continue;
            Bounds b = r.WorldBounds;
            float height = b.Min.Y - ground;
            // Opacity falls linearly with height: 0.55 on the ground, 0.275 at 20 and 0 from 40
            // up.
            float alpha = 0.55f * Math.Clamp(1f - height / 40f, 0f, 1f);
            // The small negative tolerance keeps objects that rest on the ground with a rounding
            // error; anything lower gets no disc.
            if (height < -0.01f || alpha <= 0.01f) continue;
            // An object at height 0.1 gets its disc at 0.13 above the ground, one at height 10 at
            // 0.33.
            float y = ground + MathF.Min(height, ShadowClimb) + ShadowLift;
            Vector3 c = Mirror.Point(new Vector3(b.Center.X, y, b.Center.Z));
            // Wider than the bounds so that the soft rim shows around the object: an extent of 1
            // becomes 1.45.
            float hx = b.Extents.X * 1.25f + 0.2f, hz = b.Extents.Z * 1.25f + 0.2f;
            Rlgl.Color4ub(0, 0, 0, (byte)(alpha * 255f));
            Corner(c + new Vector3(-hx, 0f, -hz), 0f, 0f);
            Corner(c + new Vector3(-hx, 0f, hz), 0f, 1f);
            Corner(c + new Vector3(hx, 0f, hz), 1f, 1f);
            Corner(c + new Vector3(hx, 0f, -hz), 1f, 0f);
        }
        Rlgl.End();
        Flush();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Every emitter's live particles.</summary>
    public int Particles(IReadOnlyList<ParticleEmitter> emitters)
    {
        int drawn = 0;
        Rlgl.DisableBackfaceCulling();
        for (int pass = 0; pass < 3; pass++)
        {
            // Cubes are solid; soft quads blend (without writing depth), additive ones last.
            bool cubes = pass == 0, additive = pass == 2;
            if (!cubes) Rlgl.DisableDepthMask();
            if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
            for (int i = 0; i < emitters.Count; i++)
            {
                ParticleEmitter e = emitters[i];
                // Each emitter with particles passes this filter in exactly one pass. Additive is
                // ignored for cubes, which are drawn in pass 0 whatever it says.
                if (e.ParticleCount == 0 || (e.Style == ParticleStyle.Cube) != cubes || (!cubes && e.Additive != additive)) continue;
                // World-space particles are used as stored; the others are relative to the emitter
                // and move with it.
                Matrix4x4 frame = e.WorldSpace ? Matrix4x4.Identity : e.Placement.LocalToWorld;
                Rlgl.SetTexture(cubes ? textures.White.Id : textures.Get(e.TextureName ?? "soft-dot").Id);
                Rlgl.Begin(DrawMode.Quads);
                foreach (ref readonly Particle p in e.Particles)
                {
                    Vector3 at = Mirror.Point(e.WorldSpace ? p.Position : Vector3.Transform(p.Position, frame));
                    float size = e.SizeAt(p);
                    Vector4 color = e.ColorAt(p.Life);
                    if (cubes) Cube(at, size * 0.5f, p.Spin, color);
                    else Facing(at, size * 0.5f, size * 0.5f, p.Spin, color);
                    drawn++;
                }
                Rlgl.End();
            }
            // Flushed inside the pass, before the blend mode and depth mask change, or these quads
            // would be drawn with the next pass's state.
            Flush();
            if (additive) Raylib.EndBlendMode();
            if (!cubes) Rlgl.EnableDepthMask();
        }
        Rlgl.EnableBackfaceCulling();
        return drawn;
    }

    /// <summary>Every line as camera-facing ribbons, one per segment.</summary>
    public void Lines(IReadOnlyList<LineRenderer> lines)
    {
        if (lines.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(textures.White.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < lines.Count; i++)
        {
            LineRenderer line = lines[i];
            ReadOnlySpan<Vector3> pts = line.Positions;
            float half = line.Width * 0.5f;
            // A line of n points has n - 1 segments, so 0 or 1 points draw nothing and the
            // divisions by pts.Length - 1 below never meet zero.
            for (int s = 0; s + 1 < pts.Length; s++)
            {
                Vector3 a = Mirror.Point(pts[s]), b = Mirror.Point(pts[s + 1]);
                // The cross product is at right angles to both the segment and the direction to
                // the eye, which turns the ribbon's flat side to the camera.
                Vector3 side = Vector3.Cross(b - a, _eye - a);
                float len = side.Length();
                // The length is near zero when two points coincide or the segment points straight
                // at the eye; dividing by it would give unusable corners.
                if (len < 1e-6f) continue;
                side *= half / len;
                // The gradient runs by point index, not by distance: with 5 points, segment 1 goes
                // from 0.25 to 0.5 of the way between the colours.
                Vector4 ca = Colors.Lerp(line.StartColor, line.EndColor, (float)s / (pts.Length - 1));
                Vector4 cb = Colors.Lerp(line.StartColor, line.EndColor, (float)(s + 1) / (pts.Length - 1));
                SetColor(ca); Corner(a - side, 0f, 0f);
                SetColor(cb); Corner(b - side, 1f, 0f);
                SetColor(cb); Corner(b + side, 1f, 1f);
                SetColor(ca); Corner(a + side, 0f, 1f);
            }
        }
        Rlgl.End();
        Flush();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Every billboard, blended ones first, then additive ones.</summary>
    public void Billboards(IReadOnlyList<Billboard> billboards)
    {
        if (billboards.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (int pass = 0; pass < 2; pass++)
        {
            bool additive = pass == 1;
            if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
            for (int i = 0; i < billboards.Count; i++)
            {
                Billboard b = billboards[i];
                if (b.Additive != additive) continue;
                Rlgl.SetTexture(textures.Get(b.TextureName).Id);
                Rlgl.Begin(DrawMode.Quads);
                Vector3 scale = b.Placement.LossyScale;
                Vector3 at = Mirror.Point(b.Placement.Position);
                // Size is the full width and height, hence the halves. Taking the absolute scale
                // keeps a negative one from flipping the picture.
                float hw = b.Size.X * 0.5f * MathF.Abs(scale.X), hh = b.Size.Y * 0.5f * MathF.Abs(scale.Y);
                if (b.Upright) UprightQuad(at, hw, hh, b.Color);
                else Facing(at, hw, hh, b.Roll, b.Color);
                Rlgl.End();
            }
            Flush();
            if (additive) Raylib.EndBlendMode();
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void Facing(Vector3 at, float hw, float hh, float rollDegrees, Vector4 color)
    {
        float a = rollDegrees * MathF.PI / 180f;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        // The camera axes are rotated within the view plane: a roll of 90 degrees turns right into
        // up and up into minus right.
        Vector3 r = (_right * cos + _up * sin) * hw;
        Vector3 u = (_up * cos - _right * sin) * hh;
        SetColor(color);
        // Texture v is 1 on the lower edge because v = 0 is the image's top row.
        Corner(at - r - u, 0f, 1f);
        Corner(at + r - u, 1f, 1f);
        Corner(at + r + u, 1f, 0f);
        Corner(at - r + u, 0f, 0f);
    }

    private void UprightQuad(Vector3 at, float hw, float hh, Vector4 color)
    {
        var flat = new Vector3(_right.X, 0f, _right.Z);
        // Flattening shortens the axis, so it is normalized before the width is applied. If the
        // camera's right is vertical nothing is left to normalize, and the X axis stands in.
        Vector3 r = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) * hw : Vector3.UnitX * hw;
        var u = new Vector3(0f, hh, 0f);
        SetColor(color);
        Corner(at - r - u, 0f, 1f);
        Corner(at + r - u, 1f, 1f);
        Corner(at + r + u, 1f, 0f);
        Corner(at - r + u, 0f, 0f);
    }

    private static void Cube(Vector3 c, float h, float spinDegrees, Vector4 color)
    {
        float a = spinDegrees * MathF.PI / 180f;
        // h is half an edge. The spin turns the cube about the vertical axis only, with x and z
        // staying at right angles.
        var x = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * h;
        var z = new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a)) * h;
        var y = new Vector3(0f, h, 0f);
        // Shading is baked per face: the batch has no lighting.
        Face(c + y, x, z, color, 1f);
        Face(c - y, x, z, color, 0.45f);
        Face(c + x, y, z, color, 0.8f);
        Face(c - x, y, z, color, 0.65f);
        Face(c + z, x, y, color, 0.72f);
        Face(c - z, x, y, color, 0.58f);
    }

    /// <summary>
    /// Takes the face's centre and two half edges; shade darkens the colour but leaves alpha alone.
    /// Opposite cube faces get the same winding, so this relies on the caller having culling off.
    /// </summary>
    private static void Face(Vector3 c, Vector3 u, Vector3 v, Vector4 color, float shade)
    {
        SetColor(new Vector4(color.X * shade, color.Y * shade, color.Z * shade, color.W));
        Corner(c - u - v, 0f, 0f);
        Corner(c + u - v, 1f, 0f);
        Corner(c + u + v, 1f, 1f);
        Corner(c - u + v, 0f, 1f);
    }

    private static void SetColor(Vector4 c)
    {
        Color k = LitShader.ToColor(c);
        Rlgl.Color4ub(k.R, k.G, k.B, k.A);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // rlgl stores the current texture coordinate and colour with a vertex as it is added, so
        // both must be set before Vertex3f.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        // Clears the texture so that later drawing does not inherit the last one used here.
        Rlgl.SetTexture(0);
        Batches++;
    }
}
