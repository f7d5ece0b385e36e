using System.Numerics;
using RotorCity.Game.Frontend;
using RotorCity.Game.Gameplay.Missions;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Gameplay.Vehicles;

/// <summary>
/// Gets the player into and out of one vehicle: offers the get-in button while the player stands in the zone on
/// its own object, and swaps the on-foot group for the in-vehicle group (cameras, control sets, HUD) both ways.
/// </summary>
public sealed class conversionScript : Component
{
    /// <summary>Everything active only while the player is in the vehicle.</summary>
    public SceneObject?[] car_Things = [];
    /// <summary>Everything active only while the player is on foot; element 2 is the on-foot character.</summary>
    public SceneObject?[] person_Things = [];
    /// <summary>The vehicle body the player drives.</summary>
    public SceneObject? Car;
    /// <summary>The player object that rides in the vehicle while driving.</summary>
    public SceneObject? Person;
    /// <summary>The get-in button.</summary>
    public SceneObject? carInButton;

    /// <summary>The get-in button: the vehicle takes the rider and the in-vehicle group replaces the on-foot one.</summary>
    public void car_Entered()
    {
        if (Car is null || Person is null) return;
        Car.Placement.Position = Person.Placement.LocalPosition;
        if (OnFootCharacter() is not { } body) return;
        // The quaternion's own components, read as degrees, as the vehicle's scene binding has always done.
        Quaternion q = body.Placement.Rotation;
        Car.Placement.Rotation = WorldMath.Euler(q.X, q.Y - 90f, q.Z);
        Person.SetParent(Car);
        Person.Placement.Rotation = WorldMath.Euler(0f, -90f, 0f);
        SetAll(person_Things, false);
        SetAll(car_Things, true);
        if (GetComponent<BoxCollider>() is { } zone) zone.Enabled = false;
        if (World.Preferences.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault) == 5) RevealMeetingPoint();
    }

    /// <summary>The get-out button: the on-foot group comes back and the character stands beside the vehicle.</summary>
    public void car_Out()
    {
        if (Car is null || Person is null) return;
        Person.Placement.SetPositionAndRotation(Car.Placement.Position, Car.Placement.Rotation);
        SetAll(car_Things, false);
        SetAll(person_Things, true);
        if (OnFootCharacter() is not { } body) return;
        Vector3 at = Car.Placement.Position;
        body.Placement.SetPositionAndRotation(at + new Vector3(0f, 0.69f, -2.5f), Car.Placement.Rotation);
        body.Placement.LocalRotation = WorldMath.Euler(0f, at.Y + 90f, 0f);
        Person.SetParent(null);
        if (GetComponent<BoxCollider>() is { } zone) zone.Enabled = true;
        Person.SetActive(true);
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == "Player") carInButton?.SetActive(true);
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag == "Player") carInButton?.SetActive(false);
    }

    /// <summary>Level 5: taking a vehicle shows the meeting point by Sophia, its minimap icon and the next hint.</summary>
    private void RevealMeetingPoint()
    {
        if (World.FindComponent<level5_Script>() is not { SophiaPoint: { } point } level) return;
        point.SetActive(true);
        if (point.GetComponent<MinimapMarker>() is not { } marker) return;
        marker.Enabled = true;
        level.infoCollider?.SetActive(true);
    }

    // With fewer than three on-foot things the switch stops where it needs the character, the steps before it done.
    private SceneObject? OnFootCharacter() => person_Things.Length > 2 ? person_Things[2] : null;

    private static void SetAll(SceneObject?[] things, bool active)
    {
        foreach (SceneObject? thing in things) thing?.SetActive(active);
    }
}
