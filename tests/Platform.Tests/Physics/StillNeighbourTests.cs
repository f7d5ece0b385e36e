using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;

namespace RotorCity.Platform.Tests.Physics;

/// <summary>A moving body keeps a list of the still colliders round it between steps; changes to them must reach it at once.</summary>
public class StillNeighbourTests
{
    public enum Change { Added, MovedIn, SwitchedOff, Destroyed, ColliderDestroyed, MadeTrigger, LayerIgnored }

    [Theory]
    [InlineData(Change.Added, true)]
    [InlineData(Change.MovedIn, true)]
    [InlineData(Change.SwitchedOff, false)]
    [InlineData(Change.Destroyed, false)]
    [InlineData(Change.ColliderDestroyed, false)]
    [InlineData(Change.MadeTrigger, false)]
    [InlineData(Change.LayerIgnored, false)]
    public void A_ball_rolling_at_a_wall_meets_it_only_while_it_is_there(Change change, bool stopped)
    {
        var h = PhysicsScene.Start();
        h.World.Physics.Gravity = Vector3.Zero;
        h.World.Physics.IgnoreLayerCollision(Layers.FirstGameLayer, Layers.Default);
        SceneObject ball = h.World.Ball("ball", Vector3.Zero);
        RigidBody body = ball.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(2f, 0f, 0f);
        // The wall stands (or will stand) just ahead, well inside what the ball looks at round itself.
        var ahead = new Vector3(1.8f, 0f, 0f);
        SceneObject? wall = change is Change.Added ? null
            : h.World.StaticBox("wall", change is Change.MovedIn ? new Vector3(0f, 0f, 60f) : ahead, new Vector3(0.2f, 4f, 4f));
        h.Step(5);
        switch (change)
        {
            case Change.Added: h.World.StaticBox("wall", ahead, new Vector3(0.2f, 4f, 4f)); break;
            case Change.MovedIn: wall!.Placement.Position = ahead; break;
            case Change.SwitchedOff: wall!.SetActive(false); break;
            case Change.Destroyed: h.World.Destroy(wall!); break;
            case Change.ColliderDestroyed: h.World.Destroy(wall!.GetComponent<BoxCollider>()); break;
            case Change.MadeTrigger: wall!.GetComponent<BoxCollider>()!.IsTrigger = true; break;
            case Change.LayerIgnored: wall!.Layer = Layers.FirstGameLayer; break;
        }
        h.RunSeconds(2f);
        if (stopped) Assert.InRange(ball.Placement.Position.X, 1.1f, 1.3f);
        else Assert.True(ball.Placement.Position.X > 3f, $"held at {ball.Placement.Position}");
    }
}
