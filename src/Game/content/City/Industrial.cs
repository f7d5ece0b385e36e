/*
 * Fills the city blocks marked 'I' with warehouses, container stacks or storage tanks, gathered
 * under one scene group. Build walks the block grid, lays a concrete slab and hands the block's
 * bounds and pavement height to one of three lot methods, which place their own parts and call
 * Warehouse, GantryCrane or TowerCrane for the larger shapes. No state is kept here: the CityKit
 * passed down supplies materials, random values and scene building. Positions are world
 * coordinates, where Block and Cylinder are given the underside of a shape but Box is given its
 * centre.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;
using static RotorCity.Game.Content.City.CityLayout;

namespace RotorCity.Game.Content.City;

/// <summary>The industrial zone: warehouses, stacked containers, storage tanks, gantry and tower cranes, chimneys.</summary>
internal static class Industrial
{
    public static void Build(CityKit kit)
    {
        SceneObject zone = kit.Group("Industrial");
        int n = 0;
        for (int col = 0; col < BlocksPerSide; col++)
        {
            for (int row = 0; row < BlocksPerSide; row++)
            {
                if (DistrictOf(col, row) != 'I') continue;
                var (x0, x1) = BlockSpan(col);
                var (z0, z1) = BlockSpan(row);
                float top = PavementHeight;
                kit.Block(zone, "Yard", (x0 + x1) * 0.5f, (z0 + z1) * 0.5f, new Vector3(x1 - x0 - 1f, 0.05f, z1 - z0 - 1f), kit.Palette.Concrete, baseY: top);
                // The counter advances only on industrial blocks, so the three lot kinds rotate in
                // grid order: the first block met gets warehouses, the second containers, the
                // third tanks, the fourth warehouses again. Changing the loop order or the
                // district map therefore changes which block gets what.
                switch (n++ % 3)
                {
                    case 0: WarehouseLot(kit, zone, x0, x1, z0, z1, top); break;
                    case 1: ContainerLot(kit, zone, x0, x1, z0, z1, top); break;
                    default: TankLot(kit, zone, x0, x1, z0, z1, top); break;
                }
            }
        }
    }

    private static void WarehouseLot(CityKit kit, SceneObject zone, float x0, float x1, float z0, float z1, float top)
    {
        CityPalette p = kit.Palette;
        float cx = (x0 + x1) * 0.5f;
        for (int i = 0; i < 2; i++)
        {
            // Centres at 27% and 73% of the depth with halls 36% deep fill 9 to 45% and 55 to 91%,
            // leaving a lane of 10% between the two.
            float wz = z0 + (z1 - z0) * (0.27f + 0.46f * i);
            float w = (x1 - x0) * 0.8f, d = (z1 - z0) * 0.36f, h = kit.Range(9f, 13f);
            Warehouse(kit, zone, new Vector3(cx, top, wz), w, d, h);
        }
        kit.Cylinder(zone, "Chimney", new Vector3(x1 - 5f, top, z1 - 5f), 1.6f, 32f, p.Concrete);
        // The band is 0.1 wider in radius than the chimney, so it shows around the shaft instead
        // of being buried in it.
        kit.Cylinder(zone, "ChimneyBand", new Vector3(x1 - 5f, top + 27f, z1 - 5f), 1.7f, 2.5f, p.SignalRed);
        Effects.Smoke(kit.World, zone, new Vector3(x1 - 5f, top + 32.5f, z1 - 5f));
    }

    private static void Warehouse(CityKit kit, SceneObject zone, Vector3 foot, float w, float d, float h)
    {
        CityPalette p = kit.Palette;
        var b = new MeshBuilder();
        b.Box(foot + new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, d), p.Warehouse.Color);
        // A low gable: two tilted roof planes meeting over the long axis.
        float pitch = 12f * MathF.PI / 180f, half = d * 0.5f / MathF.Cos(pitch), rise = d * 0.25f * MathF.Tan(pitch);
        for (int s = -1; s <= 1; s += 2)
        {
            // The sign of s tilts each plane down towards its own outer edge, so both are high at
            // the ridge, which runs along X.
            var q = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitX, s * pitch);
            b.Box(foot + new Vector3(0f, h + rise + 0.2f, s * d * 0.25f), new Vector3(w + 0.8f, 0.35f, half + 0.3f), q, p.WarehouseRoof.Color);
        }
        for (int i = 0; i < 3; i++)
        {
            // Three bays at -0.3w, 0 and 0.3w on the low-Z face, each a door resting on the ground
            // with a lit window strip near the wall top.
            float x = -w * 0.3f + i * w * 0.3f;
            b.Box(foot + new Vector3(x, 2.6f, -d * 0.5f - 0.05f), new Vector3(5f, 5.2f, 0.2f), p.DarkMetal.Color);
            b.Box(foot + new Vector3(x, h - 1.5f, -d * 0.5f - 0.06f), new Vector3(6f, 1f, 0.2f), p.GlassLit, p.WindowGlow * 0.6f);
        }
        // The vertices already hold world positions because foot was added to each box, so the
        // part must stay at zero with unit scale. Colours are baked in per box, which lets one
        // material serve the whole hall.
        kit.Part(zone, "Warehouse", b.Build("warehouse"), p.BuildingParts, Vector3.Zero, Vector3.One, 0f);
        // The solid volume covers the wall box only; the gable above h is left out.
        kit.SolidVolume(zone, "Warehouse Walls", foot, new Vector3(w, h, d));
    }

    private static void ContainerLot(CityKit kit, SceneObject zone, float x0, float x1, float z0, float z1, float top)
    {
        CityPalette p = kit.Palette;
        var size = new Vector3(2.5f, 2.6f, 12.2f);
        for (int rowI = 0; rowI < 4; rowI++)
        {
            // Row centres run from 10 m inside one edge to 10 m inside the other in three equal
            // steps. A container is 12.2 long on this axis, so a block must be more than 56.6 deep
            // for the rows not to touch.
            float z = z0 + 10f + rowI * ((z1 - z0 - 20f) / 3f);
            for (int colI = 0; colI < 14; colI++)
            {
                float x = x0 + 6f + colI * 3f;
                // Columns stop 20 m short of the x1 edge, because the gantry crane's nearer legs
                // are centred at x1 - 19.
                if (x > x1 - 20f) break;
                // Pick excludes its upper bound, as the palette index below relies on, so a stack
                // is 0 to 3 high and zero leaves a gap in the row.
                int stack = kit.Pick(0, 4);
                for (int level = 0; level < stack; level++)
                {
                    Material m = p.Containers[kit.Pick(0, p.Containers.Length)];
                    kit.Block(zone, "Container", x, z + (level % 2) * 0.3f, size, m, baseY: top + level * size.Y);
                }
            }
        }
        GantryCrane(kit, zone, new Vector3(x1 - 12f, top, (z0 + z1) * 0.5f), 24f, z1 - z0 - 10f);
    }

    /// <summary>
    /// The foot is the ground point midway between the four legs, which stand 7 m either side in X
    /// and 45% of span either way in Z.
    /// </summary>
    private static void GantryCrane(CityKit kit, SceneObject zone, Vector3 foot, float height, float span)
    {
        CityPalette p = kit.Palette;
        for (int s = -1; s <= 1; s += 2)
        {
            kit.Block(zone, "GantryLeg", foot.X - 7f, foot.Z + s * span * 0.45f, new Vector3(1.2f, height, 1.2f), p.SafetyYellow, baseY: foot.Y);
            kit.Block(zone, "GantryLeg", foot.X + 7f, foot.Z + s * span * 0.45f, new Vector3(1.2f, height, 1.2f), p.SafetyYellow, baseY: foot.Y);
            // The tie's 15.2 length is the 14 m leg spacing plus one leg width, and its top ends
            // flush with the leg tops, where the beams then rest.
            kit.Block(zone, "GantryTie", foot.X, foot.Z + s * span * 0.45f, new Vector3(15.2f, 1.4f, 1.4f), p.SafetyYellow, baseY: foot.Y + height - 1.4f);
        }
        kit.Block(zone, "GantryBeam", foot.X - 7f, foot.Z, new Vector3(1.6f, 2f, span), p.SafetyYellow, baseY: foot.Y + height);
        kit.Block(zone, "GantryBeam", foot.X + 7f, foot.Z, new Vector3(1.6f, 2f, span), p.SafetyYellow, baseY: foot.Y + height);
        kit.Block(zone, "GantryTrolley", foot.X, foot.Z + span * 0.1f, new Vector3(16f, 2.5f, 4f), p.DarkMetal, baseY: foot.Y + height + 1f);
    }

    private static void TankLot(CityKit kit, SceneObject zone, float x0, float x1, float z0, float z1, float top)
    {
        CityPalette p = kit.Palette;
        for (int i = 0; i < 2; i++)
        {
            for (int j = 0; j < 2; j++)
            {
                // Tank centres are 18 apart and the radius is 7, which leaves a 4 m aisle between
                // tanks for the pipes.
                var at = new Vector3(x0 + 14f + i * 18f, top, z0 + 14f + j * 18f);
                kit.Cylinder(zone, "StorageTank", at, 7f, 11f, p.Tank);
                kit.Part(zone, "StorageTankRoof", MeshLibrary.Cone, p.Tank, at + new Vector3(0f, 12f, 0f), new Vector3(14f, 2f, 14f), 0f);
                kit.Cylinder(zone, "StorageTankBand", at + new Vector3(0f, 8.5f, 0f), 7.05f, 0.8f, p.Rust);
            }
        }
        // An offset of 23 is midway between tank centres at 14 and 32. The second pipe starts 0.2
        // above the top of the first, so they cross without cutting into each other.
        kit.Block(zone, "Pipe", x0 + 23f, z0 + 23f, new Vector3(30f, 0.8f, 0.8f), p.Metal, baseY: top + 4f);
        kit.Block(zone, "Pipe", x0 + 23f, z0 + 23f, new Vector3(0.8f, 0.8f, 30f), p.Metal, baseY: top + 5f);
        TowerCrane(kit, zone, new Vector3(x1 - 14f, top, z1 - 14f));
        kit.Block(zone, "PumpHouse", x1 - 14f, z0 + 10f, new Vector3(12f, 5f, 8f), p.Rust, baseY: top);
        Effects.Smoke(kit.World, zone, new Vector3(x1 - 10f, top + 5.5f, z0 + 10f), strength: 0.5f);
    }

    private static void TowerCrane(CityKit kit, SceneObject zone, Vector3 foot)
    {
        CityPalette p = kit.Palette;
        float h = 46f;
        kit.Block(zone, "CraneBase", foot.X, foot.Z, new Vector3(5f, 1.5f, 5f), p.Concrete, baseY: foot.Y);
        kit.Block(zone, "CraneMast", foot.X, foot.Z, new Vector3(1.8f, h, 1.8f), p.SafetyYellow, baseY: foot.Y + 1.5f);
        kit.Block(zone, "CraneCab", foot.X + 1.6f, foot.Z, new Vector3(2.2f, 2.4f, 2.4f), p.PoliceWhite, baseY: foot.Y + h - 1f);
        // The jib is centred off the mast so that it reaches 36 m to one side and 8 m to the
        // other, where the counterweight overlaps its end.
        kit.Box(zone, "CraneJib", new Vector3(foot.X - 14f, foot.Y + h + 2.5f, foot.Z), new Vector3(44f, 1.4f, 1.4f), p.SafetyYellow);
        kit.Box(zone, "CraneCounterweight", new Vector3(foot.X + 9f, foot.Y + h + 1.6f, foot.Z), new Vector3(4f, 2f, 2.6f), p.Concrete);
        kit.Box(zone, "CraneTop", new Vector3(foot.X, foot.Y + h + 5.5f, foot.Z), new Vector3(1f, 5f, 1f), p.SafetyYellow);
        // The 20 m cable is centred at h - 8, so it starts inside the jib and ends at h - 18,
        // exactly the top of the hook. Move the two together.
        kit.Box(zone, "CraneCable", new Vector3(foot.X - 28f, foot.Y + h - 8f, foot.Z), new Vector3(0.08f, 20f, 0.08f), p.DarkMetal);
        kit.Box(zone, "CraneHook", new Vector3(foot.X - 28f, foot.Y + h - 18.5f, foot.Z), new Vector3(0.6f, 1f, 0.6f), p.DarkMetal);
    }
}
