using System.Numerics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Platform.Packages.Character;

/// <summary>One kind of gun: how it hurts, how fast it fires and reloads, how straight it shoots, and how it looks.</summary>
public sealed class WeaponDefinition
{
    /// <summary>The weapon's name, shown on the ammo display.</summary>
    public string Name { get; init; } = "Pistol";

    /// <summary>Damage of one shot.</summary>
    public float Damage { get; init; } = 20f;

    /// <summary>Shots per second at most.</summary>
    public float FireRate { get; init; } = 4f;

    /// <summary>Rounds in a full magazine.</summary>
    public int MagazineSize { get; init; } = 12;

    /// <summary>Seconds a reload takes.</summary>
    public float ReloadTime { get; init; } = 1.2f;

    /// <summary>Half-angle of the cone the shots scatter in while aiming, in degrees.</summary>
    public float Spread { get; init; } = 1f;

    /// <summary>Whether holding the trigger keeps firing; otherwise one shot per pull.</summary>
    public bool Automatic { get; init; }

    /// <summary>The gun's mesh: grip at the origin, barrel along +z; null shows a plain box.</summary>
    public Mesh? Mesh { get; init; }

    /// <summary>The muzzle in the gun's local space, where tracers start.</summary>
    public Vector3 Muzzle { get; init; } = new(0f, 0.06f, 0.22f);

    /// <summary>The clip played for each shot, or null.</summary>
    public string? ShotClip { get; init; }

    /// <summary>A plain semi-automatic handgun.</summary>
    public static WeaponDefinition Pistol() => new()
    {
        Name = "Pistol", Damage = 25f, FireRate = 4f, MagazineSize = 12, ReloadTime = 1.1f, Spread = 0.8f,
        Mesh = WeaponMeshes.Pistol, Muzzle = new Vector3(0f, 0.07f, 0.2f),
    };

    /// <summary>An automatic rifle: fast, a little wild, a long magazine.</summary>
    public static WeaponDefinition Rifle() => new()
    {
        Name = "Rifle", Damage = 15f, FireRate = 10f, MagazineSize = 30, ReloadTime = 1.8f, Spread = 1.6f, Automatic = true,
        Mesh = WeaponMeshes.Rifle, Muzzle = new Vector3(0f, 0.07f, 0.62f),
    };
}
