/*
 * Checks staged target switches and door triggers by sending trigger events straight to them
 * instead of moving bodies into them. Course bundles a harness, a player collider and a time trial
 * clock, and builds targets and switches for the switch tests. An entry starts a stage, and later
 * frames carry it from minions to boss to the reveal of the next switch, so the tests step the
 * world between a kill and the check of its effect. The door test needs no player and builds its
 * own world.
 */
using RotorCity.Game.Props;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Props;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Props;

public class SwitchAndDoorTests
{
    /// <summary>
    /// Start must have given the player a collider before this is constructed, because Player is
    /// looked up once, here.
    /// </summary>
    private sealed class Course(Harness h, SceneObject player, TimeTrialClock clock)
    {
        public Harness H { get; } = h;
        public Collider Player { get; } = player.GetComponent<Collider>()!;
        public TimeTrialClock Clock { get; } = clock;

        public ShootingTarget Target(string name, bool boss = false) =>
            H.World.CreateObject(name).AddComponent<ShootingTarget>(t => t.boss = boss);

        public InteractiveSwitch Switch(string name, bool visible, params ShootingTarget[] targets) => Switch(name, visible, false, targets);

        /// <summary>
        /// The box and renderer are added before the switch itself; Shown later reads these two to
        /// tell whether the switch is visible and can be stepped on.
        /// </summary>
        public InteractiveSwitch Switch(string name, bool visible, bool end, params ShootingTarget[] targets)
        {
            SceneObject o = H.World.CreateObject(name);
            o.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            o.AddComponent<MeshRenderer>(r => r.Mesh = MeshLibrary.Box);
            return o.AddComponent<InteractiveSwitch>(s =>
            {
                s.startVisible = visible;
                s.levelEnd = end;
                s.targets = [.. targets];
                s.activateSound = "ui_click";
            });
        }

        /// <summary>
        /// Sends the player's entry and then runs one frame, so callers see the state after the
        /// switch has also had an update. A test that needs the moment between the two must send
        /// the trigger itself.
        /// </summary>
        public void Step(InteractiveSwitch s)
        {
            H.World.SendTrigger(s.SceneObject, Hook.TriggerEnter, Player);
            H.Step();
        }
    }

    private static Course Start()
    {
        var h = Harness.Start(_ => { });
        SceneObject player = h.World.CreateObject("Player");
        player.Tag = "Player";
        player.AddComponent<CapsuleCollider>();
        TimeTrialClock clock = h.World.CreateObject("Timer").AddComponent<TimeTrialClock>();
        return new Course(h, player, clock);
    }

    /// <summary>
    /// Both parts must be on: a switch that can be seen but not touched, or touched but not seen,
    /// does not count as shown.
    /// </summary>
    private static bool Shown(InteractiveSwitch s) =>
        s.GetComponent<BoxCollider>()!.Enabled && s.GetComponent<MeshRenderer>()!.Enabled;

    [Fact]
    public void A_stage_raises_its_minions_with_the_boss_down_the_boss_rises_last_and_its_fall_reveals_the_next_switch()
    {
        var c = Start();
        ShootingTarget a = c.Target("a"), b = c.Target("b"), boss = c.Target("boss", boss: true);
        // The minions are put down beforehand, so finding them up after the entry proves that the
        // stage raised them.
        a.Kill();
        b.Kill();
        InteractiveSwitch end = c.Switch("end", visible: false, end: true);
        // The boss sits between the minions in the list, so the stage has to pick it out by its
        // flag and not by its position.
        InteractiveSwitch first = c.Switch("first", visible: true, a, boss, b);
        first.nextStage = end;
        first.timeTrial = true;
        c.H.Step();
        // A hidden level end waits in END; it changes to DISABLED, the state of a switch ready to
        // be stepped on, only when the stage before it is beaten.
        Assert.Equal(InteractiveSwitch.State.END, end.currentState);
        Assert.False(Shown(end));

        c.Step(first);
        Assert.Equal(InteractiveSwitch.State.MINIONS, first.currentState);
        Assert.False(Shown(first));
        Assert.False(a.IsDead || b.IsDead);
        Assert.True(boss.IsDead);
        Assert.Same(boss, first.boss);
        Assert.True(c.Clock.IsRunning);
        // The click is heard at height 1 although the switch was given no position of its own.
        Assert.Contains(c.H.World.Audio.RecentOneShots, s => s.Clip == "ui_click" && s.Position.Y == 1f);

        a.Kill();
        // With one of two minions still up, the stage must hold in MINIONS and keep the boss down,
        // even over two frames.
        c.H.Step(2);
        Assert.Equal(InteractiveSwitch.State.MINIONS, first.currentState);
        Assert.True(boss.IsDead);
        b.Kill();
        c.H.Step();
        Assert.Equal(InteractiveSwitch.State.BOSS, first.currentState);
        Assert.False(boss.IsDead);

        boss.Kill();
        c.H.Step();
        Assert.Equal(InteractiveSwitch.State.DISABLED, first.currentState);
        Assert.True(Shown(end));
        Assert.Equal(InteractiveSwitch.State.DISABLED, end.currentState);

        c.H.RunSeconds(2f);
        c.Step(end);
        Assert.False(c.Clock.IsRunning);
        // The clock has run since the first switch was entered, so it shows the 2 s just passed
        // plus the frames of the fight.
        Assert.True(c.Clock.Elapsed > 2f);
        Assert.False(Shown(end));
    }

    [Fact]
    public void A_lone_boss_rises_on_the_next_frame_and_two_bosses_never_do()
    {
        var c = Start();
        ShootingTarget lone = c.Target("lone", boss: true);
        InteractiveSwitch one = c.Switch("one", true, lone);
        ShootingTarget first = c.Target("first", boss: true), second = c.Target("second", boss: true), minion = c.Target("minion");
        InteractiveSwitch two = c.Switch("two", true, first, second, minion);
        c.H.Step();
        // Sent without the frame that Course.Step would add, to catch the boss still down; the
        // next frame finds no minions to wait for and raises it.
        c.H.World.SendTrigger(one.SceneObject, Hook.TriggerEnter, c.Player);
        Assert.True(lone.IsDead);
        c.H.Step();
        Assert.Equal(InteractiveSwitch.State.BOSS, one.currentState);
        Assert.False(lone.IsDead);

        c.Step(two);
        // With two bosses listed, the boss field ends up holding the later one. Killing the only
        // minion then does not move the stage on: it is still in MINIONS five frames later.
        Assert.Same(second, two.boss);
        minion.Kill();
        c.H.Step(5);
        Assert.Equal(InteractiveSwitch.State.MINIONS, two.currentState);
    }

    [Fact]
    public void A_time_trial_switch_leaves_a_running_clock_alone_and_only_the_player_steps_on_switches()
    {
        var c = Start();
        InteractiveSwitch s = c.Switch("s", true, c.Target("boss", boss: true));
        s.timeTrial = true;
        c.H.Step();
        c.Clock.StartClock();
        c.H.RunSeconds(1f);
        // The crate lacks the "Player" tag, so its entry must leave the switch in DISABLED.
        Collider crate = c.H.World.CreateObject("Crate").AddComponent<BoxCollider>();
        c.H.World.SendTrigger(s.SceneObject, Hook.TriggerEnter, crate);
        Assert.Equal(InteractiveSwitch.State.DISABLED, s.currentState);
        c.Step(s);
        // A restart on entry would have dropped the elapsed time to about zero, below the second
        // already run.
        Assert.True(c.Clock.Elapsed >= 1f, "not restarted");
    }

    [Fact]
    public void Door_triggers_open_their_doors_on_every_entry_of_anything()
    {
        var h = Harness.Start(_ => { });
        SlidingDoor left = h.World.CreateObject("Left").AddComponent<SlidingDoor>();
        SlidingDoor right = h.World.CreateObject("Right").AddComponent<SlidingDoor>();
        SlidingDoor shutter = h.World.CreateObject("Shutter").AddComponent<SlidingDoor>(d => d.Axis = System.Numerics.Vector3.UnitY);
        SceneObject hori = h.World.CreateObject("Hori");
        hori.AddComponent<HoriDoorManager>(m => { m.door1 = left; m.door2 = right; });
        SceneObject vert = h.World.CreateObject("Vert");
        vert.AddComponent<VertDoorManager>(m => m.door1 = shutter);
        SceneObject half = h.World.CreateObject("Half");
        // Only door2 is set, so this checks that an empty door1 does not keep the other door from
        // opening.
        half.AddComponent<HoriDoorManager>(m => m.door2 = right);
        Collider crate = h.World.CreateObject("Crate").AddComponent<BoxCollider>();
        h.Step();
        // The counts add up by trigger: two entries at hori open left and right twice each, half
        // opens right a third time, and vert opens the shutter once. The crate has no player tag,
        // so doors react to any collider.
        foreach (SceneObject trigger in (SceneObject[])[hori, hori, vert, half]) h.World.SendTrigger(trigger, Hook.TriggerEnter, crate);
        Assert.Equal(2, left.OpenCount);
        Assert.Equal(3, right.OpenCount);
        Assert.Equal(1, shutter.OpenCount);
        h.RunSeconds(1f);
        Assert.True(shutter.Placement.LocalPosition.Y > 1.9f, "slid up");
    }
}
