/*
 * Plays level 8 with a pinned player to check the roadblock that halts the wagon and the hint that
 * warns of it. The wagon is first shown to be moving, with a turning wheel, so that standing still
 * afterwards means something. The zones are reached by placing the player on them and stepping two
 * frames.
 */
using System.Numerics;
using RotorCity.Game.Content.Levels;
using RotorCity.Game.Props;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Paths;
using RotorCity.Platform.Physics;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Gameplay;

public class Level8ScriptTests
{
    [Fact]
    public void Blocking_the_road_stops_the_wagon_and_its_wheels_for_good_and_the_roadblock_acts_once()
    {
        var h = GameFixture.PlayLevel(8);
        h.Click("ObjectiveOk");
        SceneObject wagon = h.Object(Level8Content.WagonName);
        var wheel = wagon.GetComponentInChildren<wheelRotate>()!;
        Vector3 start = wagon.Placement.Position;
        Quaternion turned = wheel.Placement.LocalRotation;
        h.RunSeconds(1f);
        // The wagon covers about 8 units in its first second; one unit either way is allowed.
        Assert.InRange(Vector3.Distance(start, wagon.Placement.Position), 7f, 9f);
        Assert.NotEqual(turned, wheel.Placement.LocalRotation);

        SceneObject block = h.World.FindWithTag("Car1")!;
        SceneObject player = GameFixture.PinPlayer(h, block.Placement.Position);
        h.Step(2);
        Assert.True(wagon.GetComponent<PathFollower>()!.IsPaused);
        Assert.False(wheel.Enabled);
        // With its collider off, the roadblock cannot be triggered again.
        Assert.False(block.GetComponent<BoxCollider>()!.Enabled);
        Vector3 stopped = wagon.Placement.Position;
        turned = wheel.Placement.LocalRotation;
        // Leaves and returns to try for a second trigger. Wagon and wheel must match the values
        // taken at the stop after 13 s in all.
        player.Placement.Position += new Vector3(30f, 0f, 0f);
        h.RunSeconds(3f);
        player.Placement.Position = block.Placement.Position;
        h.RunSeconds(10f);
        Assert.Equal(stopped, wagon.Placement.Position);
        Assert.Equal(turned, wheel.Placement.LocalRotation);
    }

    [Fact]
    public void The_hint_warns_of_the_wagon_and_hides_4_s_later()
    {
        var h = GameFixture.PlayLevel(8);
        h.Click("ObjectiveOk");
        GameFixture.PinPlayer(h, h.World.FindWithTag("hint")!.Placement.Position);
        h.Step(2);
        Assert.Equal("Wagon is Close. Hurry up..", h.Text("infoText"));
        // The hide has begun at 4 s but needs 0.6 s, so the panel is still active at 4.3 s and
        // gone at 4.8 s.
        h.RunSeconds(4.3f);
        Assert.True(h.IsActive("info"));
        h.RunSeconds(0.5f);
        Assert.False(h.IsActive("info"));
    }
}
