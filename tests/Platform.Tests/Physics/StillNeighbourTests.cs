using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Physics;

namespace RotorCity.Platform.Tests.Physics;

/// <summary>A moving body keeps a list of the still colliders round it between steps; changes to them must reach it at once.</summary>
public class StillNeighbourTests
{
    public enum Change { Added, MovedIn, SwitchedOff, Destroyed, ColliderDestroyed, MadeTrigger, LayerIgnored, Resized, Turned, ParentMoved }

    [Theory]
    [InlineData(Change.Added, true)]
    [InlineData(Change.MovedIn, true)]
    [InlineData(Change.SwitchedOff, false)]
    [InlineData(Change.Destroyed, false)]
    [InlineData(Change.ColliderDestroyed, false)]
    [InlineData(Change.MadeTrigger, false)]
    [InlineData(Change.LayerIgnored, false)]
    [InlineData(Change.Resized, true)]
    [InlineData(Change.Turned, true)]
    [InlineData(Change.ParentMoved, true)]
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
        SceneObject? wall = Wall(h.World, change, ahead);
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
            case Change.Resized: wall!.GetComponent<BoxCollider>()!.Size = new Vector3(0.2f, 4f, 6f); break;
            case Change.Turned: wall!.Placement.Rotation = Quaternion.Identity; break;
            case Change.ParentMoved: wall!.Parent!.Placement.Position = Vector3.Zero; break;
        }
        h.RunSeconds(2f);
        if (stopped) Assert.InRange(ball.Placement.Position.X, 1.1f, 1.3f);
        else Assert.True(ball.Placement.Position.X > 3f, $"held at {ball.Placement.Position}");
    }

    /// <summary>The wall before the change: where it stops the ball, or out of its way in a shape or place the change undoes.</summary>
    private static SceneObject? Wall(World w, Change change, Vector3 ahead)
    {
        // Beside the path, it reaches across it only once it is six metres long along Z and square to the world.
        var beside = new Vector3(ahead.X, 0f, 2.5f);
        switch (change)
        {
            case Change.Added: return null;
            case Change.MovedIn: return w.StaticBox("wall", new Vector3(0f, 0f, 60f), new Vector3(0.2f, 4f, 4f));
            case Change.Resized: return w.StaticBox("wall", beside, new Vector3(0.2f, 4f, 2f));
            case Change.Turned:
                SceneObject turned = w.StaticBox("wall", beside, new Vector3(0.2f, 4f, 6f));
                turned.Placement.Rotation = WorldMath.Euler(0f, 90f, 0f);
                return turned;
            case Change.ParentMoved:
                SceneObject parent = w.CreateObject("frame");
                parent.Placement.Position = new Vector3(0f, 0f, 60f);
                SceneObject child = w.StaticBox("wall", ahead, new Vector3(0.2f, 4f, 4f));
                child.SetParent(parent, keepWorldPlacement: false);
                return child;
            default: return w.StaticBox("wall", ahead, new Vector3(0.2f, 4f, 4f));
        }
    }
}
