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
        crate.AddComponent<MinimapMarker>(m => { m.Color = new Vector4(1f, 0.85f, 0.2f, 1f); m.Size = 14f; m.ClampToEdge = true; });
        WeaponPickup.Place(world, WeaponDefinition.Rifle(), at + new Vector3(-0.6f, 0.8f, 0f), spareRounds: rifleRounds).SceneObject.SetParent(group);
        WeaponPickup.Place(world, WeaponDefinition.Pistol(), at + new Vector3(0.7f, 0.8f, 0f), spareRounds: pistolRounds).SceneObject.SetParent(group);
        return crate;
    }
}
