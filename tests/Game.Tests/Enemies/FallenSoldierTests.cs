/*
 * Checks what happens to a shooting soldier's gear when its Death flag is set: the laser sight and
 * its light go out, and the rifle leaves the body and comes to rest on the ground. The first test
 * does this with a soldier of level 2. The second builds a lone soldier in a harness and measures
 * that, with the rifle down, further frames allocate next to nothing.
 */
using System.Numerics;
using RotorCity.Game.Content.Levels;
using RotorCity.Game.Enemies;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Enemies;

public class FallenSoldierTests
{
    [Fact]
    public void A_fallen_soldier_drops_its_rifle_to_the_ground_and_its_sight_goes_out()
    {
        var h = GameFixture.PlayLevel(2);
        var soldier = h.World.FindComponent<enemyShooting>()!;
        var anim = soldier.GetComponent<Animator>()!;
        GameFixture.PinPlayer(h, soldier.Placement.Position + new Vector3(0f, 0f, 3.5f));
        anim.SetBool(SoldierParams.Aim, true);
        h.Step(2);
        LineRenderer sight = soldier.laserShotLine!;
        // The sight must be on first, or finding it off after the death would prove nothing.
        Assert.True(sight.Enabled);

        anim.SetBool(SoldierParams.Death, true);
        // Two seconds give the rifle time to fall; the checks below hold only once it has landed.
        h.RunSeconds(2f);
        Assert.False(sight.Enabled);
        Assert.Equal(0f, soldier.laserShotLight!.Intensity);
        var rifle = h.World.FindComponent<DroppedWeapon>()!;
        Assert.True(rifle.Landed);
        // A rifle still under the soldier in the tree would move along with the body.
        Assert.False(rifle.SceneObject.IsSelfOrDescendantOf(soldier.SceneObject));
        Assert.Equal(soldier.Placement.Position.Y + 0.05f, rifle.Placement.Position.Y, 2);
        // Lying on its side: the rifle's up points sideways, not at the sky.
        Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitY, rifle.Placement.Rotation).Y) < 0.1f);
    }

    [Fact]
    public void A_fallen_soldier_whose_rifle_lies_on_the_ground_allocates_nothing_a_frame()
    {
        var h = Harness.Start(GameFixture.Configure());
        SceneObject soldier = null!;
        h.World.Build(() => soldier = SoldierFactory.Build(h.World, h.World.CreateObject("squad"), "fallen", Vector3.Zero, 0f, shooting: true));
        h.Step();
        soldier.GetComponent<Animator>()!.SetBool(SoldierParams.Death, true);
        h.RunSeconds(2f);
        // Measuring starts after the landing, so what the drop itself allocates is not counted.
        Assert.True(h.World.FindComponent<DroppedWeapon>()!.Landed);

        // A closure a frame would cost 24 bytes a frame; the runtime's own odd few hundred bytes, when other tests
        // collect meanwhile, stay far below that.
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Step(3000);
        // At 24 bytes a frame, 3000 frames would come to 72000 bytes, far over the limit of 16384.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 16 * 1024);
    }
}
