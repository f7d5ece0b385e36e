/*
 * Checks how BehaviourManager decides which character behaviour runs, who holds the temporary lock
 * and whether sprinting is allowed. The tests add small probe behaviours to the sample player from
 * CharacterScene, step the world and read the probes' counters or the player's motion.
 * MoveBehaviour is the default that drives whenever nothing overrides it.
 */
using System.Numerics;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Character;

namespace RotorCity.Platform.Tests.Packages;

public sealed class BehaviourManagerTests
{
    private sealed class Probe : GenericBehaviour
    {
        public int Steps, LateFrames;
        public override void LocalPhysicsStep() => Steps++;
        public override void LocalLateUpdate() => LateFrames++;
    }

    /// <summary>
    /// A second type is needed because the behaviour code depends on the type: two Probe instances
    /// would share one code and could not compete for the lock.
    /// </summary>
    private sealed class OtherProbe : GenericBehaviour;

    [Fact]
    public void An_overriding_behaviour_drives_in_place_of_the_default_until_revoked()
    {
        var (h, m) = CharacterScene.Start();
        Probe probe = m.SceneObject.AddComponent<Probe>();
        h.Step();
        Assert.IsType<MoveBehaviour>(m.Driving);
        Assert.Equal(0, probe.Steps);

        Assert.True(m.OverrideWithBehaviour(probe));
        Assert.False(m.OverrideWithBehaviour(probe));
        Assert.True(m.IsOverriding(probe) && m.IsOverriding());
        h.World.Input.SetKey(Key.W, true);
        h.RunSeconds(0.5f);
        // Half a second holds 25 physics steps of 0.02 s but 30 frames at 60 a second, so the two
        // callbacks are counted separately.
        Assert.Equal(25, probe.Steps);
        Assert.Equal(30, probe.LateFrames);
        Assert.True(VehicleScene.Flat(m.Placement.Position) < 0.01f, "the default movement does not run while overridden");

        Assert.True(m.RevokeOverridingBehaviour(probe));
        Assert.False(m.RevokeOverridingBehaviour(probe));
        Assert.False(m.IsOverriding());
        // W is still held from before, so the walk resumes without new input while the probe's
        // count stays at 25.
        h.RunSeconds(0.5f);
        Assert.Equal(25, probe.Steps);
        Assert.True(m.Placement.Position.Z > 1f, $"walks again: {m.Placement.Position}");
    }

    [Fact]
    public void The_temporary_lock_is_held_by_one_behaviour_code_and_freed_only_by_it()
    {
        var (h, m) = CharacterScene.Start();
        Probe probe = m.SceneObject.AddComponent<Probe>();
        OtherProbe other = m.SceneObject.AddComponent<OtherProbe>();
        h.Step();
        // Zero stands for no holder. The holder itself still counts as free, and an unlock with
        // another code is ignored.
        Assert.Equal(0, m.LockedBy);
        Assert.True(m.LockTempBehaviour(probe.BehaviourCode));
        Assert.False(m.LockTempBehaviour(other.BehaviourCode));
        Assert.True(m.IsFreeFor(probe.BehaviourCode));
        Assert.False(m.IsFreeFor(other.BehaviourCode));
        m.UnlockTempBehaviour(other.BehaviourCode);
        Assert.Equal(probe.BehaviourCode, m.LockedBy);
        m.UnlockTempBehaviour(probe.BehaviourCode);
        Assert.Equal(0, m.LockedBy);

        Assert.NotEqual(probe.BehaviourCode, other.BehaviourCode);
        Assert.Equal(probe.BehaviourCode, GenericBehaviour.CodeOf(typeof(Probe)));
        Assert.Equal(new Probe().BehaviourCode, probe.BehaviourCode);
    }

    [Fact]
    public void A_locked_character_does_not_jump_and_a_behaviour_can_forbid_sprinting()
    {
        var (h, m) = CharacterScene.Start();
        Probe probe = m.SceneObject.AddComponent<Probe>();
        h.Step();
        m.LockTempBehaviour(probe.BehaviourCode);
        h.Tap(Key.Space);
        h.RunSeconds(0.2f);
        Assert.True(m.IsGrounded && m.Placement.Position.Y < 0.05f);

        // The lock is still held here, yet walking and sprinting work: it stops the jump, not the
        // movement.
        h.World.Input.SetKey(Key.W, true);
        h.World.Input.SetKey(Key.LeftShift, true);
        h.RunSeconds(0.5f);
        Assert.True(m.IsSprinting);
        // The probe is not driving, so one attached behaviour is enough to veto the sprint. With
        // both keys still down, the speed then settles back to about 5 m/s.
        probe.CanSprint = false;
        h.Step();
        Assert.False(m.IsSprinting);
        h.RunSeconds(1f);
        Assert.InRange(new Vector2(m.PlanarVelocity.X, m.PlanarVelocity.Z).Length(), 4.9f, 5.1f);
    }
}
