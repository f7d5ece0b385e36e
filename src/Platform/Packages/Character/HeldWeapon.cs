using RotorCity.Platform.Core;

namespace RotorCity.Platform.Packages.Character;

/// <summary>A gun the character carries: its kind, its rounds and the model in the hand.</summary>
public sealed class HeldWeapon
{
    internal HeldWeapon(WeaponDefinition definition, SceneObject? model)
    {
        Definition = definition;
        Model = model;
        Magazine = definition.MagazineSize;
    }

    /// <summary>The kind of gun.</summary>
    public WeaponDefinition Definition { get; }

    /// <summary>Rounds in the magazine.</summary>
    public int Magazine { get; internal set; }

    /// <summary>Rounds carried besides the magazine.</summary>
    public int Spare { get; internal set; }

    /// <summary>The gun in the character's hand (shown only while it is the current weapon), or null without a rig.</summary>
    public SceneObject? Model { get; }
}
