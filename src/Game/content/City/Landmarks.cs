/*
 * Builds the one-off blocks of the city: a park, a helipad, a police yard and a walled compound.
 * Build visits the whole block grid and lets the district letter choose the method, which opens
 * its own scene group and lays out the block from its four bounds, working upwards from the
 * pavement height. Thin layers are given slightly different heights so that their top faces don't
 * coincide. Tree is shared beyond the park: the street furniture code plants its pavement trees
 * through it.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;
using static RotorCity.Game.Content.City.CityLayout;

namespace RotorCity.Game.Content.City;

/// <summary>The special blocks: the park, the helipad, the police yard and the walled compound.</summary>
internal static class Landmarks
{
    public static void Build(CityKit kit)
    {
        for (int col = 0; col < BlocksPerSide; col++)
        {
            for (int row = 0; row < BlocksPerSide; row++)
            {
                var (x0, x1) = BlockSpan(col);
                var (z0, z1) = BlockSpan(row);
                // Letters without a case here, such as the industrial 'I', fall through and leave
                // the block untouched.
                switch (DistrictOf(col, row))
                {
                    case 'P': Park(kit, x0, x1, z0, z1); break;
                    case 'H': Helipad(kit, x0, x1, z0, z1); break;
                    case 'L': PoliceYard(kit, x0, x1, z0, z1); break;
                    case 'C': Compound(kit, x0, x1, z0, z1); break;
                }
            }
        }
    }

    private static void Park(CityKit kit, float x0, float x1, float z0, float z1)
    {
        CityPalette p = kit.Palette;
        SceneObject park = kit.Group("Park");
        float cx = (x0 + x1) * 0.5f, cz = (z0 + z1) * 0.5f, w = x1 - x0, d = z1 - z0;
        float top = PavementHeight;
        // Lawn, diagonals and straight paths share one base but are 0.08, 0.09 and 0.1 thick, so
        // the paths show above the grass and the straight ones win where they cross the diagonals.
        // Equal thicknesses would flicker.
        kit.Block(park, "Lawn", cx, cz, new Vector3(w - 1f, 0.08f, d - 1f), p.Grass, baseY: top);
        kit.Block(park, "PathNorthSouth", cx, cz, new Vector3(3.5f, 0.1f, d - 1f), p.Path, baseY: top);
        kit.Block(park, "PathEastWest", cx, cz, new Vector3(w - 1f, 0.1f, 3.5f), p.Path, baseY: top);
        // Half the block's diagonal less 4 m, so the strips end short of the corners. An 80 by 80
        // block gives about 52.6, or a strip of 105.1. The fixed 45 degree yaw meets the corners
        // only on a square block.
        float diag = MathF.Sqrt(w * w + d * d) * 0.5f - 4f;
        kit.Block(park, "PathDiagonal", cx, cz, new Vector3(2.5f, 0.09f, diag * 2f), p.Path, yaw: 45f, baseY: top);
        kit.Block(park, "PathDiagonal", cx, cz, new Vector3(2.5f, 0.09f, diag * 2f), p.Path, yaw: -45f, baseY: top);

        // A round pond with a fountain in the middle.
        kit.Cylinder(park, "PondRim", new Vector3(cx, top, cz), 10.5f, 0.45f, p.Kerb);
        // The rim cylinder also runs under the water, so the pond has to be taller, 0.5 against
        // 0.45, to be seen inside it.
        kit.Cylinder(park, "Pond", new Vector3(cx, top, cz), 9.8f, 0.5f, p.Water);
        kit.Cylinder(park, "Fountain", new Vector3(cx, top, cz), 1.2f, 1.6f, p.Concrete);
        kit.Cylinder(park, "FountainTop", new Vector3(cx, top + 1.6f, cz), 0.5f, 0.8f, p.Kerb);

        // These are 70 attempts, not 70 trees: a rejected spot is skipped without another try, so
        // the park ends up with fewer when spots fall on paths or near the pond.
        for (int i = 0; i < 70; i++)
        {
            float x = kit.Range(x0 + 3f, x1 - 3f), z = kit.Range(z0 + 3f, z1 - 3f);
            float dx = x - cx, dz = z - cz;
            // The straight paths get 4 m of clearance from their centre lines. On a diagonal |dx|
            // equals |dz|, so a small difference means the spot is close to one: dx 20, dz 17
            // differs by 3 and is rejected, while dx 20, dz 10 is kept.
            bool onPath = MathF.Abs(dx) < 4f || MathF.Abs(dz) < 4f || MathF.Abs(MathF.Abs(dx) - MathF.Abs(dz)) < 3.5f;
            // The 14 m circle keeps trees off both the pond, radius 10.5, and the benches at 13.
            if (onPath || dx * dx + dz * dz < 14f * 14f) continue;
            Tree(kit, park, new Vector3(x, top, z));
        }
        for (int i = 0; i < 8; i++)
        {
            // Starting at 22.5 degrees and stepping by 45 puts the benches between the eight path
            // arms, which lie at multiples of 45.
            float a = i * MathF.PI / 4f + MathF.PI / 8f;
            var at = new Vector3(cx + MathF.Sin(a) * 13f, top, cz + MathF.Cos(a) * 13f);
            kit.Block(park, "Bench", at.X, at.Z, new Vector3(1.8f, 0.45f, 0.6f), p.Bench, yaw: a * 180f / MathF.PI, baseY: top);
        }
    }

    /// <summary>
    /// Plants a pine about one time in three, otherwise a round tree in one of two leaf materials.
    /// Only the trunk is passed to CityKit.Solid, the crown is not. The sizes come from the kit's
    /// random draws, so two calls with the same foot can differ.
    /// </summary>
    public static void Tree(CityKit kit, SceneObject parent, Vector3 foot, float drawDistance = 0f)
    {
        CityPalette p = kit.Palette;
        float h = kit.Range(2.2f, 3.6f);
        CityKit.Solid(kit.Pole(parent, "TreeTrunk", foot, 0.25f, h, p.TreeTrunk, drawDistance));
        if (kit.Chance(0.35f))
        {
            float ch = kit.Range(5f, 8f);
            // The crown starts at 60% of the trunk height to hide the trunk's upper end. With h =
            // 3 and ch = 6 its centre is at 4.8 and it spans 1.8 to 7.8.
            kit.Part(parent, "PineCrown", kit.PineCone, p.Pine, foot + new Vector3(0f, h * 0.6f + ch * 0.5f, 0f), new Vector3(3.4f, ch, 3.4f), kit.Range(0f, 360f), drawDistance);
        }
        else
        {
            float r = kit.Range(2.2f, 3.4f);
            Material leaves = kit.Chance(0.5f) ? p.TreeLeaves : p.TreeLeavesLight;
            // The crown is 1.7r tall but centred only 0.7r above the trunk, so it reaches 0.15r
            // below the trunk top and no gap shows.
            kit.Part(parent, "TreeCrown", kit.Crown, leaves, foot + new Vector3(0f, h + r * 0.7f, 0f), new Vector3(r * 2f, r * 1.7f, r * 2f), kit.Range(0f, 360f), drawDistance);
        }
    }

    private static void Helipad(CityKit kit, float x0, float x1, float z0, float z1)
    {
        CityPalette p = kit.Palette;
        SceneObject pad = kit.Group("Helipad");
        float cx = (x0 + x1) * 0.5f, cz = (z0 + z1) * 0.5f, top = PavementHeight;
        kit.Block(pad, "HelipadApron", cx, cz, new Vector3(x1 - x0 - 2f, 0.1f, z1 - z0 - 2f), p.Concrete, baseY: top);
        // Heights build on each other: the deck stands on the 0.1 apron, and y is the deck's upper
        // face, from which the markings and lights are measured.
        float deck = top + 0.1f;
        kit.Block(pad, "HelipadDeck", cx, cz, new Vector3(24f, 0.5f, 24f), p.HelipadDeck, baseY: deck);
        float y = deck + 0.5f;
        // The ring and the H, a little proud of the deck.
        var ring = new MeshBuilder();
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.Tau / 24f;
            ring.Box(new Vector3(cx + MathF.Sin(a) * 9f, y + 0.02f, cz + MathF.Cos(a) * 9f), new Vector3(2.6f, 0.04f, 0.6f),
                System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitY, a + MathF.PI / 2f), p.SafetyYellow.Color);
        }
        kit.Part(pad, "HelipadRing", ring.Build("helipad ring"), p.BuildingParts, Vector3.Zero, Vector3.One, 0f);
        kit.Box(pad, "HelipadH", new Vector3(cx - 2.2f, y + 0.02f, cz), new Vector3(1.1f, 0.05f, 7f), p.Marking);
        kit.Box(pad, "HelipadH", new Vector3(cx + 2.2f, y + 0.02f, cz), new Vector3(1.1f, 0.05f, 7f), p.Marking);
        // The crossbar is 3.4 long while the uprights' inner faces are 3.3 apart, so it overlaps
        // each by 0.05 and the H has no seams.
        kit.Box(pad, "HelipadH", new Vector3(cx, y + 0.02f, cz), new Vector3(3.4f, 0.05f, 1.1f), p.Marking);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            // At radius 11.3 the lights still sit on the 24 m deck, whose edge is 12 from the
            // centre at its nearest.
            kit.Box(pad, "HelipadLight", new Vector3(cx + MathF.Sin(a) * 11.3f, y + 0.1f, cz + MathF.Cos(a) * 11.3f), new Vector3(0.4f, 0.2f, 0.4f), p.PadLight);
        }
        kit.Block(pad, "HelipadTower", x0 + 6f, z1 - 8f, new Vector3(6f, 9f, 6f), p.PoliceWhite, baseY: top);
        kit.Block(pad, "HelipadTowerCab", x0 + 6f, z1 - 8f, new Vector3(7f, 2.6f, 7f), p.DarkMetal, baseY: top + 9f);
        kit.Block(pad, "HelipadTowerLight", x0 + 6f, z1 - 8f, new Vector3(0.6f, 0.6f, 0.6f), p.SignalRed, baseY: top + 11.6f);
        // The glow is centred on the red lamp, which spans 11.6 to 12.2 above the pavement.
        // Raising the tower means changing the cab, the lamp and this height together.
        Effects.Glow(kit.World, pad, new Vector3(x0 + 6f, top + 11.9f, z1 - 8f), new Vector4(1f, 0.3f, 0.2f, 0.8f), 3f);
        kit.Cylinder(pad, "WindsockPole", new Vector3(x1 - 5f, top, z0 + 5f), 0.08f, 6f, p.Metal);
        // The sock is centred 1.2 beyond the pole and is 2.2 long, so it begins just clear of the
        // pole and streams to one side.
        kit.Box(pad, "Windsock", new Vector3(x1 - 5f, top + 5.6f, z0 + 6.2f), new Vector3(0.5f, 0.5f, 2.2f), p.SignalRed);
        kit.Cylinder(pad, "FuelTank", new Vector3(x1 - 7f, top, z1 - 7f), 2f, 3.5f, p.SafetyYellow);
        kit.Cylinder(pad, "FuelTank", new Vector3(x1 - 12f, top, z1 - 7f), 2f, 3.5f, p.SafetyYellow);
    }

    private static void PoliceYard(CityKit kit, float x0, float x1, float z0, float z1)
    {
        CityPalette p = kit.Palette;
        SceneObject yard = kit.Group("PoliceYard");
        float top = PavementHeight, cx = (x0 + x1) * 0.5f, cz = (z0 + z1) * 0.5f;
        kit.Block(yard, "YardFloor", cx, cz, new Vector3(x1 - x0 - 2f, 0.06f, z1 - z0 - 2f), p.Asphalt, baseY: top);
        // The station along the north side: white with a blue band, a flat roof and a beacon.
        float sz = z1 - 12f;
        kit.Block(yard, "PoliceStation", cx, sz, new Vector3(44f, 12f, 16f), p.PoliceWhite, baseY: top);
        // The band is 0.2 larger than the walls both ways, so it stands out 0.1 all round rather
        // than sharing their faces.
        kit.Block(yard, "PoliceStationBand", cx, sz, new Vector3(44.2f, 1.6f, 16.2f), p.PoliceBlue, baseY: top + 7.5f);
        kit.Block(yard, "PoliceStationRoof", cx, sz, new Vector3(45f, 0.6f, 17f), p.Roof, baseY: top + 12f);
        // The door stands out 0.15 from the low-Z wall, the one that faces the gate.
        kit.Block(yard, "PoliceStationDoor", cx, sz - 8.05f, new Vector3(5f, 3.2f, 0.2f), p.PoliceBlue, baseY: top);
        kit.Block(yard, "PoliceBeacon", cx + 15f, sz, new Vector3(1f, 1f, 1f), p.SignalRed, baseY: top + 12.6f);
        Effects.Glow(kit.World, yard, new Vector3(cx + 15f, top + 13.1f, sz), new Vector4(1f, 0.25f, 0.2f, 0.8f), 4f);
        kit.Block(yard, "PoliceGarage", x0 + 10f, cz - 6f, new Vector3(14f, 6f, 22f), p.Concrete, baseY: top);
        kit.Block(yard, "PoliceGarageRoof", x0 + 10f, cz - 6f, new Vector3(15f, 0.5f, 23f), p.PoliceBlue, baseY: top + 6f);
        for (int i = 0; i < 8; i++)
            kit.Box(yard, "ParkingLine", new Vector3(cx - 8f + i * 4f, top + 0.08f, cz - 8f), new Vector3(0.15f, 0.04f, 6f), p.Marking, drawDistance: CityKit.DetailReach);
        float fx0 = x0 + 1f, fx1 = x1 - 1f, fz0 = z0 + 1f, fz1 = z1 - 1f;
        // A fence round the yard with a gate gap to the south.
        float gate = 10f;
        // The gate side is two pieces, each centred between its corner and the gate edge. With x0
        // = 0 and x1 = 80 the first runs from 1 to 35 (centre 18, length 34) and the second from
        // 45 to 79.
        kit.Block(yard, "Fence", (fx0 + cx - gate * 0.5f) * 0.5f, fz0, new Vector3(cx - gate * 0.5f - fx0, 2.4f, 0.15f), p.Fence, baseY: top);
        kit.Block(yard, "Fence", (cx + gate * 0.5f + fx1) * 0.5f, fz0, new Vector3(fx1 - cx - gate * 0.5f, 2.4f, 0.15f), p.Fence, baseY: top);
        kit.Block(yard, "Fence", cx, fz1, new Vector3(fx1 - fx0, 2.4f, 0.15f), p.Fence, baseY: top);
        kit.Block(yard, "Fence", fx0, cz, new Vector3(0.15f, 2.4f, fz1 - fz0), p.Fence, baseY: top);
        kit.Block(yard, "Fence", fx1, cz, new Vector3(0.15f, 2.4f, fz1 - fz0), p.Fence, baseY: top);
        kit.Cylinder(yard, "Flagpole", new Vector3(cx - 6f, top, fz0 + 4f), 0.08f, 10f, p.Metal);
        // The flag is 2 wide and centred 1 m from the pole, so its edge meets the pole's axis.
        kit.Box(yard, "Flag", new Vector3(cx - 5f, top + 9.2f, fz0 + 4f), new Vector3(2f, 1.2f, 0.05f), p.PoliceBlue);
        for (int i = 0; i < 4; i++)
        {
            // The first two indices take the low-X side and even ones the low-Z side, so 0 to 3
            // cover the four corners once each.
            var at = new Vector3(i < 2 ? fx0 + 2f : fx1 - 2f, top, i % 2 == 0 ? fz0 + 2f : fz1 - 2f);
            kit.Cylinder(yard, "FloodlightPole", at, 0.12f, 9f, p.DarkMetal);
            kit.Box(yard, "Floodlight", at + new Vector3(0f, 9.1f, 0f), new Vector3(1.2f, 0.4f, 0.6f), p.LampLight);
        }
    }

    /// <summary>A concrete yard inside a high wall with a gate to the north; what stands inside comes with the level.</summary>
    private static void Compound(CityKit kit, float x0, float x1, float z0, float z1)
    {
        CityPalette p = kit.Palette;
        SceneObject yard = kit.Group("Compound");
        float top = PavementHeight, cx = (x0 + x1) * 0.5f, cz = (z0 + z1) * 0.5f;
        kit.Block(yard, "CompoundFloor", cx, cz, new Vector3(x1 - x0 - 2f, 0.05f, z1 - z0 - 2f), p.Concrete, baseY: top);
        float wx0 = x0 + 1f, wx1 = x1 - 1f, wz0 = z0 + 1f, wz1 = z1 - 1f, gate = 8f, h = 3.2f;
        // Same split as the police fence but on the high-Z side and with an 8 m gap: for x0 = 0
        // and x1 = 80 this piece runs from 1 to 36, centre 18.5, length 35.
        kit.Block(yard, "CompoundWall", (wx0 + cx - gate * 0.5f) * 0.5f, wz1, new Vector3(cx - gate * 0.5f - wx0, h, 0.5f), p.Wall, baseY: top);
        kit.Block(yard, "CompoundWall", (cx + gate * 0.5f + wx1) * 0.5f, wz1, new Vector3(wx1 - cx - gate * 0.5f, h, 0.5f), p.Wall, baseY: top);
        kit.Block(yard, "CompoundWall", cx, wz0, new Vector3(wx1 - wx0, h, 0.5f), p.Wall, baseY: top);
        kit.Block(yard, "CompoundWall", wx0, cz, new Vector3(0.5f, h, wz1 - wz0), p.Wall, baseY: top);
        kit.Block(yard, "CompoundWall", wx1, cz, new Vector3(0.5f, h, wz1 - wz0), p.Wall, baseY: top);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Centred 0.4 beyond the gap edge and 0.9 wide, a post overlaps the wall's end and
            // covers the cut.
            kit.Block(yard, "GatePost", cx + side * (gate * 0.5f + 0.4f), wz1, new Vector3(0.9f, h + 0.8f, 0.9f), p.Concrete, baseY: top);
            // Slightly wider than the post, so the yellow shows on its four sides.
            kit.Box(yard, "GateStripe", new Vector3(cx + side * (gate * 0.5f + 0.4f), top + h + 0.5f, wz1), new Vector3(0.95f, 0.3f, 0.95f), p.SafetyYellow);
        }
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i < 2 ? wx0 + 1.5f : wx1 - 1.5f, top, i % 2 == 0 ? wz0 + 1.5f : wz1 - 1.5f);
            kit.Cylinder(yard, "FloodlightPole", at, 0.12f, 8f, p.DarkMetal);
            kit.Box(yard, "Floodlight", at + new Vector3(0f, 8.1f, 0f), new Vector3(1.2f, 0.4f, 0.6f), p.LampLight);
        }
    }
}
