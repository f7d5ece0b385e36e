/*
 * Builds the pavements and houses of the city grid in one pass. Build walks the blocks, lays a
 * kerbed slab for each, and hands those whose district has an entry in the table to Lots. Lots
 * divides the block and chooses footprints and heights; Building then merges walls, roof and
 * sometimes a crown into one mesh through Body and Roof, and adds an invisible collider. The
 * random choices come from the kit's single seeded generator, so an added, removed or moved draw
 * changes what is chosen after it, here and in later builders that draw from the kit.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;
using static RotorCity.Game.Content.City.CityLayout;

namespace RotorCity.Game.Content.City;

/// <summary>Pavement slabs with kerbs for every block, and the buildings of the tower, mid-rise and low districts.</summary>
internal static class Buildings
{
    /// <summary>Lots per side, height range and floor height per district.</summary>
    private static readonly Dictionary<char, (int Lots, float MinHeight, float MaxHeight, float Floor, float LitShare)> Districts = new()
    {
        ['T'] = (2, 42f, 96f, 3.4f, 0.38f),
        ['B'] = (3, 16f, 34f, 3.2f, 0.3f),
        ['O'] = (4, 6.5f, 12f, 3.3f, 0.25f),
    };

    public static void Build(CityKit kit)
    {
        SceneObject pavements = kit.Group("Pavements");
        SceneObject blocks = kit.Group("Buildings");
        for (int col = 0; col < BlocksPerSide; col++)
        {
            for (int row = 0; row < BlocksPerSide; row++)
            {
                var (x0, x1) = BlockSpan(col);
                var (z0, z1) = BlockSpan(row);
                Pavement(kit, pavements, x0, x1, z0, z1, col, row);
                char district = DistrictOf(col, row);
                // The park, helipad, police yard, industrial zone and compound have no entry in
                // the table, so they get only their pavement here.
                if (Districts.TryGetValue(district, out var d)) Lots(kit, blocks, district, d, x0, x1, z0, z1, $"{col},{row}");
            }
        }
    }

    private static void Pavement(CityKit kit, SceneObject parent, float x0, float x1, float z0, float z1, int col, int row)
    {
        CityPalette p = kit.Palette;
        float w = PavementWidth;
        // Blocks against the wall have no road, hence no pavement, on that side.
        float px0 = col == 0 ? x0 : x0 - w, px1 = col == BlocksPerSide - 1 ? x1 : x1 + w;
        float pz0 = row == 0 ? z0 : z0 - w, pz1 = row == BlocksPerSide - 1 ? z1 : z1 + w;
        // An inner block measures 68 m, so its slab is 68 + 2 * 4 = 76 m wide; a block at the wall
        // gets 56 + 4 = 60 m. The base lies 0.1 m below the road, which leaves the top at exactly
        // PavementHeight.
        SceneObject slab = kit.Block(parent, $"Pavement {col},{row}", (px0 + px1) * 0.5f, (pz0 + pz1) * 0.5f,
            new Vector3(px1 - px0, PavementHeight + 0.1f, pz1 - pz0), p.Pavement, baseY: -0.1f);
        slab.Tag = "Ground";
        // The kerb's top is 2 cm above the slab's, so that the two surfaces do not coincide and
        // flicker.
        float k = 0.3f, top = PavementHeight + 0.02f;
        float cx = (px0 + px1) * 0.5f, cz = (pz0 + pz1) * 0.5f;
        if (row > 0) kit.Block(slab.Parent!, "Kerb", cx, pz0 + k * 0.5f, new Vector3(px1 - px0, top, k), p.Kerb);
        if (row < BlocksPerSide - 1) kit.Block(slab.Parent!, "Kerb", cx, pz1 - k * 0.5f, new Vector3(px1 - px0, top, k), p.Kerb);
        if (col > 0) kit.Block(slab.Parent!, "Kerb", px0 + k * 0.5f, cz, new Vector3(k, top, pz1 - pz0), p.Kerb);
        if (col < BlocksPerSide - 1) kit.Block(slab.Parent!, "Kerb", px1 - k * 0.5f, cz, new Vector3(k, top, pz1 - pz0), p.Kerb);
    }

    private static void Lots(CityKit kit, SceneObject parent, char district, (int Lots, float MinHeight, float MaxHeight, float Floor, float LitShare) d,
        float x0, float x1, float z0, float z1, string block)
    {
        // Lots are counted against a full 68 m block, so that the 56 m blocks at the wall keep
        // lots of similar size: for 'B', 56 / 68 * 3 = 2.47 gives 2 lots instead of 3.
        int nx = Math.Max(1, (int)MathF.Round((x1 - x0) / 68f * d.Lots)), nz = Math.Max(1, (int)MathF.Round((z1 - z0) / 68f * d.Lots));
        float lw = (x1 - x0) / nx, ld = (z1 - z0) / nz;
        for (int i = 0; i < nx; i++)
        {
            for (int j = 0; j < nz; j++)
            {
                // Inner lots of big grids stay open as courtyards and car parks.
                if (nx > 2 && nz > 2 && i > 0 && i < nx - 1 && j > 0 && j < nz - 1) continue;
                // About one lot in twelve stays empty, and a skipped lot takes no further random
                // numbers.
                if (kit.Chance(0.08f)) continue;
                float margin = district == 'T' ? 3f : 1.5f;
                // The margin comes off both sides, then up to a fifth of the lot at random: a 34 m
                // tower lot gives a width of 21.2 to 28 m. The building stays centred on its lot,
                // so neighbours in a block keep at least twice the margin between them.
                float w = lw - margin * 2f - kit.Range(0f, lw * 0.2f);
                float dd = ld - margin * 2f - kit.Range(0f, ld * 0.2f);
                float cx = x0 + lw * (i + 0.5f), cz = z0 + ld * (j + 0.5f);
                float h = kit.Range(d.MinHeight, d.MaxHeight);
                // The middle of downtown rises highest.
                if (district == 'T') h *= 1.15f - 0.45f * MathF.Min(1f, new Vector2(cx, cz).Length() / 260f);
                float floor = d.Floor;
                // Whole storeys, at least two, so that no window row is cut off: 20 m at 3.2 m a
                // floor is 6.25, hence 6 floors and 19.2 m. For towers this follows the downtown
                // factor, which falls from 1.15 at the origin to 0.7 at 260 m and beyond.
                h = MathF.Max(floor * 2f, MathF.Round(h / floor) * floor);
                Building(kit, parent, $"Building {block} {i},{j}", new Vector3(cx, PavementHeight, cz), w, dd, h, floor, d.LitShare, district);
            }
        }
    }

    private static void Building(CityKit kit, SceneObject parent, string name, Vector3 foot, float w, float d, float h, float floor, float litShare, char district)
    {
        CityPalette p = kit.Palette;
        Vector4 facade = p.Facades[kit.Pick(0, p.Facades.Length)];
        var b = new MeshBuilder();
        Body(b, kit, foot, w, d, h, floor, facade, litShare, shopFront: district != 'T');
        Roof(b, kit, foot + new Vector3(0f, h, 0f), w, d, facade, district);
        // The height is the one after the downtown factor, and Chance draws a number only when the
        // first two tests pass.
        if (district == 'T' && h > 55f && kit.Chance(0.6f))
        {
            // A set-back crown on the tallest towers gives the skyline steps.
            float uw = w * 0.65f, ud = d * 0.65f, uh = MathF.Round(kit.Range(8f, 18f) / floor) * floor;
            Vector3 upper = foot + new Vector3(0f, h, 0f);
            Body(b, kit, upper, uw, ud, uh, floor, Colors.Shade(facade, 0.92f), litShare, shopFront: false);
            Roof(b, kit, upper + new Vector3(0f, uh, 0f), uw, ud, facade, district);
            if (kit.Chance(0.5f)) b.AddMesh(kit.Post, upper + new Vector3(0f, uh + 5f, 0f), Quaternion.Identity, new Vector3(0.3f, 10f, 0.3f), p.Metal.Color);
        }
        // The vertices already include foot, so the part sits at zero with unit scale; moving it
        // as well would shift the building twice.
        SceneObject part = kit.Part(parent, name, b.Build(name), p.BuildingParts, Vector3.Zero, Vector3.One, 0f);
        // The body is solid: what it hides need not be drawn.
        part.GetComponent<MeshRenderer>()!.Occluder = new Bounds(foot - new Vector3(w * 0.5f, 0f, d * 0.5f), foot + new Vector3(w * 0.5f, h, d * 0.5f));
        // Part adds no collider, so the walls that stop movement are a separate object with the
        // main body's size.
        kit.SolidVolume(parent, name + " Walls", foot, new Vector3(w, h, d));
    }

    /// <summary>The four walls with their window grid (the shader draws the panes); the roof laid on it closes the top.</summary>
    private static void Body(MeshBuilder b, CityKit kit, Vector3 foot, float w, float d, float h, float floor, Vector4 facade, float litShare, bool shopFront)
    {
        int floors = Math.Max(1, (int)MathF.Round(h / floor));
        // Each building starts its window grid somewhere else, so that lit windows do not repeat from house to house.
        var offset = new Vector2(kit.Pick(0, 500), kit.Pick(0, 500));
        Vector3 Corner(int k, float y) => foot + new Vector3((k is 0 or 3 ? -w : w) * 0.5f, y, (k < 2 ? -d : d) * 0.5f);
        for (int face = 0; face < 4; face++)
        {
            // Corners in turn round the base (south-west, south-east, north-east, north-west): each face runs from one to the next.
            int left = face, right = (face + 1) % 4;
            float width = face % 2 == 0 ? w : d;
            // Bays are at least 3.6 m wide, unless the wall itself is narrower: 28 m gives 7
            // columns of 4 m, stretched to fill the wall.
            int columns = Math.Max(1, (int)(width / 3.6f));
            float start = 0f;
            if (shopFront && floors > 1)
            {
                // The last number is 2 plus a raised lit share, capped at 3: 'O' passes 2.55 and
                // 'B' 2.66. The walls above pass their plain share, which is below 1, so the two
                // ranges stay apart.
                b.AddFacade(Corner(left, 0f), Corner(left, floor), Corner(right, floor), Corner(right, 0f), facade,
                    offset, new Vector2(columns, 1f), 2f + MathF.Min(1f, litShare * 2.2f));
                start = floor;
            }
            // Above a shop front, start / floor is 1, so the grid begins one row up and has one
            // row fewer; without one it is 0 and the wall runs from the ground.
            b.AddFacade(Corner(left, start), Corner(left, h), Corner(right, h), Corner(right, start), facade,
                offset + new Vector2(0f, start / floor), new Vector2(columns, floors - start / floor), litShare);
            // The next face carries on the grid where this one ended, so the same windows do not
            // start again at each corner.
            offset.X += columns;
        }
    }

    private static void Roof(MeshBuilder b, CityKit kit, Vector3 top, float w, float d, Vector4 facade, char district)
    {
        CityPalette p = kit.Palette;
        // A parapet rim in a darker shade, a flat roof, and plant on top.
        Vector4 rim = Colors.Shade(facade, 0.72f);
        // The roof plate stops 0.3 m short of each wall; the rim is 0.4 m thick and overlaps it by
        // 0.1 m, which leaves no gap.
        b.Box(top + new Vector3(0f, 0.1f, 0f), new Vector3(w - 0.6f, 0.2f, d - 0.6f), p.Roof.Color);
        b.Box(top + new Vector3(0f, 0.45f, -d * 0.5f + 0.2f), new Vector3(w + 0.2f, 0.9f, 0.4f), rim);
        b.Box(top + new Vector3(0f, 0.45f, d * 0.5f - 0.2f), new Vector3(w + 0.2f, 0.9f, 0.4f), rim);
        b.Box(top + new Vector3(-w * 0.5f + 0.2f, 0.45f, 0f), new Vector3(0.4f, 0.9f, d + 0.2f), rim);
        b.Box(top + new Vector3(w * 0.5f - 0.2f, 0.45f, 0f), new Vector3(0.4f, 0.9f, d + 0.2f), rim);
        // Pick excludes its upper bound: 0 or 1 unit on low houses, 1 to 3 elsewhere.
        int units = district == 'O' ? kit.Pick(0, 2) : kit.Pick(1, 4);
        for (int i = 0; i < units; i++)
        {
            var at = top + new Vector3(kit.Range(-w * 0.3f, w * 0.3f), 0f, kit.Range(-d * 0.3f, d * 0.3f));
            if (kit.Chance(0.3f)) b.Cylinder(at, kit.Range(1f, 1.8f), kit.Range(2f, 3.5f), p.Rust.Color);
            else b.Box(at + new Vector3(0f, 0.8f, 0f), new Vector3(kit.Range(1.5f, 4f), 1.6f, kit.Range(1.5f, 3f)), p.Metal.Color);
        }
    }
}
