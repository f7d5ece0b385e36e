/*
 * Exercises the shooting target, the time trial clock and the sliding door as components in a test
 * world, mostly at 0.1 seconds a frame so that frame counts convert directly to seconds. Each test
 * steps once after adding its components, then acts and steps on, since falling, timing and
 * sliding play out over frames.
 */
using System.Numerics;
using RotorCity.Platform.Packages.Props;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Packages;

public class PropTests
{
    [Fact]
    public void A_target_falls_when_its_health_is_gone_and_stands_when_revived()
    {
        var h = Harness.Start(_ => { }, frameTime: 0.1f);
        var t = h.World.CreateObject("target").AddComponent<ShootingTarget>(x => x.MaxHealth = 50f);
        h.Step();
        // Of 50 health, the first 30 leave 20; the second 30 use up the rest.
        t.TakeDamage(Vector3.Zero, Vector3.UnitZ, 30f);
        Assert.False(t.IsDead);
        t.TakeDamage(Vector3.Zero, Vector3.UnitZ, 30f);
        Assert.True(t.IsDead);
        h.Step(5);
        Assert.True(t.Placement.Up.Y < 0.05f, "a dead target lies flat");
        t.Revive();
        Assert.Equal(50f, t.Health);
        h.Step(5);
        Assert.True(t.Placement.Up.Y > 0.99f);
        t.Kill();
        Assert.True(t.IsDead);
    }

    [Fact]
    public void The_clock_runs_from_start_to_end_and_ending_twice_changes_nothing()
    {
        var h = Harness.Start(_ => { }, frameTime: 0.1f);
        var clock = h.World.CreateObject("Timer").AddComponent<TimeTrialClock>();
        h.Step();
        clock.StartClock();
        h.Step(25);
        clock.EndClock();
        Assert.False(clock.IsRunning);
        Assert.Equal(2.5f, clock.Elapsed, 2);
        // Another second passes after the end, and neither it nor the repeated EndClock may change
        // the 2.5 from the first 25 frames.
        h.Step(10);
        clock.EndClock();
        Assert.Equal(2.5f, clock.Elapsed, 2);
        Assert.Equal("1:05.30", TimeTrialClock.Format(65.3f));
    }

    [Fact]
    public void A_running_clock_shows_its_time_and_writes_no_new_text_while_the_game_is_paused()
    {
        var h = Harness.Start(_ => { }, frameTime: 0.1f);
        var label = h.World.CreateObject("time").AddComponent<Text>();
        var clock = h.World.CreateObject("Timer").AddComponent<TimeTrialClock>(c => c.TimeLabel = label);
        h.Step();
        clock.StartClock();
        h.Step(12);
        Assert.Equal("0:01.20", label.Content);

        h.World.Clock.TimeScale = 0f;
        string shown = label.Content;
        h.Step(30);
        // Compares references: a newly built string with equal text would fail.
        Assert.Same(shown, label.Content);
        h.World.Clock.TimeScale = 1f;
        h.Step(3);
        // Twelve frames before the pause and three after make 1.5 seconds; the thirty paused
        // frames add nothing.
        Assert.Equal("0:01.50", label.Content);
    }

    [Fact]
    public void A_running_clock_rewrites_its_label_every_hundredth_without_making_garbage()
    {
        var h = Harness.Start(_ => { });
        var label = h.World.CreateObject("time").AddComponent<Text>();
        var clock = h.World.CreateObject("Timer").AddComponent<TimeTrialClock>(c => c.TimeLabel = label);
        h.Step();
        clock.StartClock();
        // These frames are a warm-up, run before allocations are counted.
        h.Step(60);
        Assert.Equal(0, Allocations.Least(() => h.Step(60)));
        Assert.Equal(TimeTrialClock.Format(clock.Elapsed), label.Content);
    }

    [Fact]
    public void A_door_slides_open_waits_and_closes_and_every_open_counts()
    {
        var h = Harness.Start(_ => { }, frameTime: 0.1f);
        var door = h.World.CreateObject("door").AddComponent(SlidingDoor.Vertical(3f), d => { d.EaseTime = 1f; d.Wait = 1f; });
        h.Step();
        door.Open();
        door.Open();
        Assert.Equal(2, door.OpenCount);
        // Opening, waiting and closing take a second each. At 1.2 seconds the door rests at its
        // full height of 3, and by 4.2 it is back at 0.
        h.RunSeconds(1.2f);
        Assert.Equal(3f, door.Placement.LocalPosition.Y, 3);
        h.RunSeconds(3f);
        Assert.Equal(0f, door.Placement.LocalPosition.Y, 3);
    }
}
