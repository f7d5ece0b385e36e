/*
 * Tests getting in and out of a car and the camera that follows it. Start builds ground, a car, a
 * switched-off driving camera and a player, then lets everything settle. Pressing E near the car
 * hides the player, hands over control and turns the camera on; pressing it again undoes all three
 * and puts the player beside the car. Positions are compared in the car's own frame, where X is
 * sideways and Z is along its length.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Packages;

public sealed class VehicleSeatTests
{
    /// <summary>
    /// Records what the seat tells its occupant, with the car's name, so the test can see that each
    /// call came once and in order.
    /// </summary>
    private sealed class Walker : Component, IVehicleOccupant
    {
        public List<string> Journal { get; } = [];
        public void EnteredVehicle(VehicleSeat seat) => Journal.Add("in " + seat.Vehicle!.SceneObject.Name);
        public void ExitedVehicle(VehicleSeat seat) => Journal.Add("out " + seat.Vehicle!.SceneObject.Name);
    }

    private static (Harness H, CarController Car, SceneObject Player, SceneObject Camera) Start(Vector3 playerAt)
    {
        Harness h = VehicleScene.Start();
        h.World.Ground();
        CarController car = SampleCar.Build(h.World, "Car", Vector3.Zero, 0f, Colors.White);
        SceneObject camera = h.World.CreateObject("Car Camera");
        camera.AddComponent<VehicleCamera>(c => c.Target = car.SceneObject.FindChild("Body"));
        camera.SetActive(false);
        car.SceneObject.GetComponentInChildren<VehicleSeat>()!.DrivingCamera = camera;
        SceneObject player = h.World.CreateObject("Player");
        player.Placement.Position = playerAt;
        // A centre at half the height puts the bottom of the capsule at the object's origin, so
        // the player's position is that of its feet.
        player.AddComponent<CharacterMover>(m => { m.Center = new Vector3(0f, 0.9f, 0f); m.Height = 1.8f; m.Radius = 0.4f; });
        player.AddComponent<Walker>();
        h.RunSeconds(0.5f);
        return (h, car, player, camera);
    }

    [Fact]
    public void Interact_gets_in_only_near_the_vehicle_and_out_beside_it()
    {
        var (h, car, player, camera) = Start(new Vector3(12f, 0f, 0f));
        VehicleSeat seat = car.SceneObject.GetComponentInChildren<VehicleSeat>()!;
        h.Tap(Key.E);
        Assert.Null(seat.Occupant);

        // 12 - 9.8 leaves the player 2.2 m from the car, the distance at which the other tests
        // start.
        player.GetComponent<CharacterMover>()!.Move(new Vector3(-9.8f, 0f, 0f));
        // The seat finds out who is near while frames run, so NearbyPlayer is not read straight
        // after the move.
        h.Step(2);
        Assert.Same(player, seat.NearbyPlayer);
        h.Tap(Key.E);
        Assert.Same(player, seat.Occupant);
        Assert.False(player.ActiveSelf);
        Assert.True(car.IsDriven && camera.ActiveSelf);

        // The car is moved while occupied, so getting out must use where it is now and not where
        // the player got in.
        car.Placement.Position += new Vector3(0f, 0f, 20f);
        h.Step(5);
        h.Tap(Key.E);
        Assert.Null(seat.Occupant);
        Assert.True(player.ActiveSelf && !car.IsDriven && !camera.ActiveSelf);
        Vector3 local = car.Placement.InverseTransformPoint(player.Placement.Position);
        // The usual exit is on the -X side, even for a player who got in from +X. The extra 0.4 m
        // is the player's radius, so the capsule is clear of the bodywork.
        Assert.True(local.X < -SampleCar.Width * 0.5f - 0.4f && MathF.Abs(local.Z) < 1f, $"got out at {local}");
        Assert.InRange(player.Placement.Position.Y, 0f, 0.2f);
        Assert.Equal(["in Car", "out Car"], player.GetComponent<Walker>()!.Journal);
    }

    [Fact]
    public void Gets_out_on_the_far_side_when_a_wall_blocks_the_near_one()
    {
        var (h, car, player, _) = Start(new Vector3(2.2f, 0f, 0f));
        // The wall covers X from -2.5 to -1.5, just where the player would otherwise be put down.
        h.World.Wall(new Vector3(-2f, 1.5f, 0f), new Vector3(1f, 3f, 10f));
        h.Tap(Key.E);
        Assert.False(player.ActiveSelf);
        // Moves the hidden player far off to the blocked side, so the check below passes only if
        // getting out sets a new position.
        player.Placement.Position = new Vector3(-5f, 0f, 0f);
        h.Tap(Key.E);
        Assert.True(player.ActiveSelf);
        Vector3 local = car.Placement.InverseTransformPoint(player.Placement.Position);
        Assert.True(local.X > SampleCar.Width * 0.5f + 0.4f, $"got out at {local}");
    }

    [Fact]
    public void The_chase_camera_settles_behind_and_above_the_vehicle()
    {
        var (h, car, _, camera) = Start(new Vector3(2.2f, 0f, 0f));
        h.Tap(Key.E);
        Assert.True(car.IsDriven);
        car.Accelerate = true;
        h.RunSeconds(3f);
        car.Accelerate = false;
        car.Brake = true;
        // The camera is judged against a car that has come to rest, after a drive that made it
        // follow; it then gets 2 s to settle.
        Assert.True(h.RunUntil(() => car.ForwardSpeed < 0.2f, 3f));
        car.Brake = false;
        h.RunSeconds(2f);
        VehicleCamera chase = camera.GetComponent<VehicleCamera>()!;
        Vector3 local = car.Placement.InverseTransformPoint(camera.Placement.Position);
        // Behind is negative Z, so the range lies around minus the distance.
        Assert.InRange(local.Z, -chase.Distance - 0.3f, -chase.Distance + 0.3f);
        Assert.InRange(local.Y, chase.Height - 0.3f, chase.Height + 0.3f);
        // 0.9 allows about 25 degrees between the two directions, which leaves room for the camera
        // to look down at the car.
        Assert.True(Vector3.Dot(camera.Placement.Forward, car.Placement.Forward) > 0.9f);
        Assert.True(h.World.Input.CursorLocked);
    }
}
