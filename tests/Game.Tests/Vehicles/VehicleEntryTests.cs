/*
 * Checks how a conversionScript on a car's trigger zone swaps a player between walking and
 * driving, and how vehicleManagerScript activates one car from a stored index. The switch tests
 * build their scene through Make, then call car_Entered and car_Out directly or move colliders
 * through the zone, and read the resulting placements, parents and active flags. Getting out is
 * tested only after getting in, because car_Out undoes what car_Entered set up. The manager test
 * builds its own world, since the preferences have to be handed over when the harness starts.
 */
using System.Numerics;
using RotorCity.Game.Gameplay.Vehicles;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Storage;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Vehicles;

public class VehicleEntryTests
{
    /// <summary>A vehicle with its get-in zone, a rider under an offset parent, three on-foot things and two in-vehicle things.</summary>
    private sealed record Rig(Harness H, conversionScript Switch, SceneObject Car, SceneObject Rider, SceneObject Character,
        SceneObject[] OnFoot, SceneObject[] InCar, SceneObject Button, BoxCollider Zone);

    /// <summary>
    /// Passing 2 leaves the character out of person_Things while Rig.Character still refers to it,
    /// which is how a test gets a switch lacking its third on-foot thing.
    /// </summary>
    private static Rig Make(int onFootThings = 3)
    {
        var h = Harness.Start(GameFixture.Configure());
        Rig rig = null!;
        h.World.Build(() =>
        {
            World w = h.World;
            SceneObject car = w.CreateObject("car");
            car.Placement.Position = new Vector3(40f, 0f, 40f);
            SceneObject zone = w.CreateObject("zone", car);
            BoxCollider box = zone.AddComponent<BoxCollider>(c => { c.Size = new Vector3(4f, 3f, 6f); c.IsTrigger = true; });
            SceneObject holder = w.CreateObject("holder");
            // The offset parent makes the rider's local and world positions differ: local (3, 1,
            // 4) is world (103, 1, 4). Without it a test could not tell which of the two the car
            // is moved to.
            holder.Placement.Position = new Vector3(100f, 0f, 0f);
            SceneObject rider = w.CreateObject("rider", holder);
            rider.Placement.LocalPosition = new Vector3(3f, 1f, 4f);
            SceneObject character = w.CreateObject("character");
            SceneObject[] all = [w.CreateObject("runner"), w.CreateObject("walk cam"), character];
            SceneObject[] onFoot = all[..onFootThings];
            SceneObject[] inCar = [w.CreateObject("drive cam"), w.CreateObject("drive controls")];
            // The car's things and the button start inactive, so a test that finds them active
            // knows the switch did it.
            foreach (SceneObject o in inCar) o.SetActive(false);
            SceneObject button = w.CreateObject("get in");
            button.SetActive(false);
            conversionScript s = zone.AddComponent<conversionScript>(c =>
            {
                c.Car = car;
                c.Person = rider;
                c.carInButton = button;
                c.person_Things = onFoot;
                c.car_Things = inCar;
            });
            rig = new Rig(h, s, car, rider, character, onFoot, inCar, button, box);
        });
        h.Step();
        return rig;
    }

    [Fact]
    public void The_get_in_button_shows_while_a_player_stands_in_the_zone_and_nothing_else_shows_it()
    {
        Rig r = Make();
        SceneObject walker = null!, crate = null!;
        r.H.World.Build(() =>
        {
            walker = r.H.World.CreateObject("walker");
            walker.Tag = "Player";
            walker.AddComponent<SphereCollider>(c => c.Radius = 0.4f);
            crate = r.H.World.CreateObject("crate");
            crate.AddComponent<SphereCollider>(c => c.Radius = 0.4f);
        });
        // Both start outside the zone, so each has to cross its boundary later. The untagged crate
        // goes in first and must leave the button hidden; the walker, tagged "Player", then has to
        // show it.
        walker.Placement.Position = crate.Placement.Position = new Vector3(0f, 0f, 0f);
        r.H.Step(3);
        crate.Placement.Position = new Vector3(40f, 0f, 41f);
        r.H.Step(3);
        Assert.False(r.Button.ActiveSelf);
        // One unit from the zone's origin along X, within the half width of 2, so the walker's
        // collider overlaps the box.
        walker.Placement.Position = new Vector3(41f, 0f, 40f);
        r.H.Step(3);
        Assert.True(r.Button.ActiveSelf);
        walker.Placement.Position = new Vector3(0f, 0f, 0f);
        r.H.Step(3);
        Assert.False(r.Button.ActiveSelf);
    }

    [Fact]
    public void Getting_in_moves_the_car_to_the_riders_local_place_turns_it_by_the_characters_quaternion_and_swaps_the_groups()
    {
        Rig r = Make();
        r.Character.Placement.Rotation = WorldMath.Euler(0f, 60f, 0f);
        Quaternion q = r.Character.Placement.Rotation;
        r.Switch.car_Entered();

        Assert.Equal(new Vector3(3f, 1f, 4f), r.Car.Placement.Position);
        // The expected turn is built from the quaternion's components, not from angles in degrees.
        // A 60 degree yaw has Y = sin(30°) = 0.5, so the car should face -89.5 degrees; the 0.01
        // degree tolerance tells that from -90.
        Assert.True(WorldMath.Angle(WorldMath.Euler(q.X, q.Y - 90f, q.Z), r.Car.Placement.Rotation) < 0.01f);
        Assert.Equal(r.Car, r.Rider.Parent);
        Assert.True(WorldMath.Angle(WorldMath.Euler(0f, -90f, 0f), r.Rider.Placement.Rotation) < 0.01f);
        Assert.All(r.OnFoot, o => Assert.False(o.ActiveSelf));
        Assert.All(r.InCar, o => Assert.True(o.ActiveSelf));
        Assert.False(r.Zone.Enabled);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0.75f)]
    [InlineData(215f, 12f)]
    public void Getting_out_puts_the_character_2_5_south_and_0_69_up_of_the_car_whatever_its_heading(float heading, float height)
    {
        Rig r = Make();
        r.Switch.car_Entered();
        // The car is moved after getting in, so the exit place must come from where the car is now
        // and not from where it was entered.
        r.Car.Placement.SetPositionAndRotation(new Vector3(-20f, height, 35f), WorldMath.Euler(0f, heading, 0f));
        r.Switch.car_Out();

        Assert.True(Vector3.Distance(new Vector3(-20f, height + 0.69f, 32.5f), r.Character.Placement.Position) < 1e-3f);
        // The expected yaw follows the car's height and not its heading: the row with heading 215
        // and height 12 expects 102 degrees.
        Assert.Equal(height + 90f, WorldMath.Wrap360(r.Character.Placement.LocalEulerAngles.Y), 2);
        Assert.Null(r.Rider.Parent);
        Assert.True(r.Rider.ActiveSelf);
        // The rider is unparented but keeps the world position it had in the car, which is the
        // car's own.
        Assert.True(Vector3.Distance(new Vector3(-20f, height, 35f), r.Rider.Placement.Position) < 1e-3f);
        Assert.All(r.OnFoot, o => Assert.True(o.ActiveSelf));
        Assert.All(r.InCar, o => Assert.False(o.ActiveSelf));
        Assert.True(r.Zone.Enabled);
    }

    [Fact]
    public void Without_the_on_foot_character_the_switch_stops_where_it_needs_it()
    {
        // With two on-foot things, car_Entered still moves the car but stops before it parents the
        // rider or swaps the groups, so the walking state survives. The car_Out call below must
        // likewise leave that state as it is, and neither call may throw.
        Rig r = Make(onFootThings: 2);
        r.Switch.car_Entered();
        Assert.Equal(new Vector3(3f, 1f, 4f), r.Car.Placement.Position);
        Assert.NotEqual(r.Car, r.Rider.Parent);
        Assert.All(r.OnFoot, o => Assert.True(o.ActiveSelf));

        r.Switch.car_Out();
        Assert.All(r.OnFoot, o => Assert.True(o.ActiveSelf));
        Assert.All(r.InCar, o => Assert.False(o.ActiveSelf));
        Assert.True(r.Zone.Enabled);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(6, null)]
    [InlineData(-1, null)]
    public void The_manager_places_the_stored_vehicle_and_nothing_for_an_index_outside_its_list(int? stored, int? placed)
    {
        var prefs = new MemoryPreferences();
        // A null row stores nothing, so it covers the fallback to index 0 when the preference is
        // missing.
        if (stored is { } s) prefs.SetInt("SelectedCar", s);
        var h = Harness.Start(GameFixture.Configure(), preferences: prefs);
        var cars = new SceneObject[6];
        h.World.Build(() =>
        {
            for (int i = 0; i < cars.Length; i++)
            {
                cars[i] = h.World.CreateObject("car " + i);
                cars[i].SetActive(false);
            }
            h.World.CreateObject("manager").AddComponent<vehicleManagerScript>(m => m.playerCars = cars);
        });
        h.Step();

        // Comparing an int with a null int? gives false, so the rows for 6 and -1 expect all six
        // cars to stay inactive. Index 5 is the last valid one.
        for (int i = 0; i < cars.Length; i++) Assert.Equal(i == placed, cars[i].ActiveSelf);
        Assert.Equal(placed is { } p ? cars[p] : null, vehicleManagerScript.SelectedIn(h.World));
        if (placed is { } index) Assert.Equal(index, vehicleManagerScript.defaultVehicle);
        Assert.NotNull(vehicleManagerScript.instance);
    }
}
