using System.Numerics;
using RotorCity.Game.Content.City;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels.Pieces;

/// <summary>Guns left for the player on a crate: a rifle and a pistol with spare rounds, marked on the minimap.</summary>
internal static class GunCache
{
    /// <summary>The crate's name; scripted players look for it.</summary>
    public const string CrateName = "Gun Crate";

    /// <summary>Places the crate at <paramref name="at"/> (on the ground) under <paramref name="group"/>.</summary>
    public static SceneObject Place(World world, SceneObject group, Vector3 at, int rifleRounds = 240, int pistolRounds = 60)
    {
        var palette = new CityPalette();
        SceneObject crate = world.CreateObject(CrateName, group);
        crate.Placement.LocalPosition = at + new Vector3(0f, 0.4f, 0f);
        crate.Placement.LocalScale = new Vector3(2.2f, 0.8f, 1f);
        crate.AddComponent<MeshRenderer>(r => { r.Mesh = MeshLibrary.Box; r.Material = palette.Bench; });
        MinimapMarker marker = crate.AddComponent<MinimapMarker>(m => { m.Color = Mark; m.Size = 14f; m.ClampToEdge = true; });
        WeaponPickup rifle = WeaponPickup.Place(world, WeaponDefinition.Rifle(), at + new Vector3(-0.6f, 0.8f, 0f), spareRounds: rifleRounds);
        WeaponPickup pistol = WeaponPickup.Place(world, WeaponDefinition.Pistol(), at + new Vector3(0.7f, 0.8f, 0f), spareRounds: pistolRounds);
        rifle.SceneObject.SetParent(group);
        pistol.SceneObject.SetParent(group);
        MarkUntilTaken(marker, rifle, pistol);
        return crate;
    }

    /// <summary>The colour the minimap marks guns with.</summary>
    public static Vector4 Mark => new(1f, 0.85f, 0.2f, 1f);

    /// <summary>Takes <paramref name="marker"/> off the minimap once every one of <paramref name="guns"/> is taken: a mark over an empty crate leads nowhere.</summary>
    public static void MarkUntilTaken(MinimapMarker marker, params WeaponPickup[] guns)
    {
        int left = guns.Length;
        foreach (WeaponPickup gun in guns) gun.PickedUp += (_, _) => marker.Enabled = --left > 0;
    }
}
