/*
 * Checks the checkpoint route: passing points in order, the timing of the message panel, the
 * completion after the final point, and the HUD pointer. Make builds a small world with a
 * controller, a row of points and a body carrying checkPointScript, and hands them back as a
 * Route. Enter sends the trigger hook straight to the body, so a pass happens at a known moment;
 * one test lets physics fly the body through instead. Time is advanced in small amounts to look at
 * both sides of each deadline.
 */
using System.Numerics;
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Gameplay;

public class CheckpointRouteTests
{
    private sealed record Route(Harness H, SceneObject Body, SceneObject Parent, SceneObject[] Points, SceneObject Panel, Text Message);

    /// <summary>A controller, a route of points 40 m apart along z (the last the final one unless told), and a body carrying the route.</summary>
    private static Route Make(params string[] tags)
    {
        if (tags.Length == 0) tags = ["checkPoint", "checkPoint", "finalPoint"];
        var h = Harness.Start(GameFixture.Configure());
        Route route = null!;
        h.World.Build(() =>
        {
            World w = h.World;
            w.CreateObject("controller").AddComponent<gamePlayScript>();
            SceneObject parent = w.CreateObject("checkPointParents");
            var points = new SceneObject[tags.Length];
            for (int i = 0; i < tags.Length; i++)
            {
                points[i] = w.CreateObject("point " + i, parent);
                points[i].Tag = tags[i];
                // A route of three has its points at z = 40, 80 and 120, level with the body,
                // which starts at z = 0.
                points[i].Placement.Position = new Vector3(0f, 10f, 40f * (i + 1));
                points[i].AddComponent<BoxCollider>(c => { c.Size = new Vector3(8f, 8f, 2f); c.IsTrigger = true; });
                points[i].AddComponent<MinimapMarker>();
                points[i].AddComponent<map_Destroy>();
                // Only the first point starts active; the next one is switched on as each is
                // passed.
                points[i].SetActive(i == 0);
            }
            SceneObject panel = w.CreateObject("route info");
            Text message = panel.AddComponent<Text>();
            panel.SetActive(false);
            SceneObject body = w.CreateObject("body");
            body.Placement.Position = new Vector3(0f, 10f, 0f);
            body.AddComponent<checkPointScript>(c => { c.infoImage = panel; c.infoText = message; });
            route = new Route(h, body, parent, points, panel, message);
        });
        h.Step();
        return route;
    }

    private static void Enter(Route r, SceneObject point) => r.H.World.SendTrigger(r.Body, Hook.TriggerEnter, point.GetComponent<BoxCollider>()!);

    [Fact]
    public void Each_pass_shows_the_next_point_and_the_final_point_completes_the_level_4_s_later()
    {
        Route r = Make();
        Enter(r, r.Points[0]);
        Assert.Equal([false, true, false], r.Points.Select(p => p.ActiveSelf));
        Assert.True(r.Points[0].GetComponent<MinimapMarker>()!.IconDestroyed);
        Enter(r, r.Points[1]);
        Assert.Equal([false, false, true], r.Points.Select(p => p.ActiveSelf));
        Assert.Equal(["In Counter: 1", "Destroyed", "In Counter: 2", "Destroyed"], r.H.LogTexts.Where(t => t.StartsWith("In ") || t == "Destroyed"));

        Enter(r, r.Points[2]);
        Assert.False(r.Points[2].ActiveSelf);
        Assert.Equal("Good, you did it", r.Message.Content);
        // The final point leaves the counter alone, so the last log line is still that of the
        // second pass.
        Assert.Equal("In Counter: 2", r.H.LogTexts.Last());
        // Counted from the final pass, the panel is open at 1.9 s and closed at 2.1 s; the level
        // is not complete at 3.9 s but is at 4.1 s, paying 1000.
        r.H.RunSeconds(1.9f);
        Assert.True(r.Panel.ActiveSelf);
        r.H.RunSeconds(0.2f);
        Assert.False(r.Panel.ActiveSelf);
        r.H.RunSeconds(1.8f);
        Assert.Equal(0, r.H.LogCount("Comp"));
        r.H.RunSeconds(0.2f);
        Assert.Equal(1, r.H.LogCount("Comp"));
        Assert.Equal(1000, r.H.PrefInt("Cash"));
    }

    [Fact]
    public void Two_passes_a_second_apart_keep_the_message_and_close_it_2_s_after_the_first()
    {
        Route r = Make("checkPoint", "checkPoint", "checkPoint", "finalPoint");
        Enter(r, r.Points[0]);
        r.H.RunSeconds(1f);
        Enter(r, r.Points[1]);
        Assert.Equal("Go to Next Point", r.Message.Content);
        // At 1.95 s after the first pass the panel is still open and at 2.05 s it is closed,
        // though the second pass is then only 1.05 s old: a later pass does not restart the timer.
        r.H.RunSeconds(0.95f);
        Assert.True(r.Panel.ActiveSelf);
        r.H.RunSeconds(0.1f);
        Assert.False(r.Panel.ActiveSelf);
    }

    [Fact]
    public void Other_objects_are_only_logged_and_a_point_without_an_icon_remover_is_not_passed()
    {
        Route r = Make();
        SceneObject stray = null!;
        r.H.World.Build(() => stray = r.H.World.CreateObject("stray"));
        stray.AddComponent<BoxCollider>();
        r.H.World.SendTrigger(r.Body, Hook.TriggerEnter, stray.GetComponent<BoxCollider>()!);
        Assert.Equal("Out Counter: 0", r.H.LogTexts.Last());

        // The icon remover is part of what makes a point passable: without it the trigger switches
        // no point and logs no new count.
        r.H.World.Destroy(r.Points[0].GetComponent<map_Destroy>());
        r.H.Step();
        Enter(r, r.Points[0]);
        Assert.True(r.Points[0].ActiveSelf);
        Assert.False(r.Points[1].ActiveSelf);
        Assert.DoesNotContain("In Counter: 1", r.H.LogTexts);
    }

    [Fact]
    public void A_body_of_several_colliders_flying_through_a_point_passes_it_once()
    {
        Route r = Make();
        r.H.World.Build(() =>
        {
            // With the second box reaching back to z = -4.9, the colliders meet the trigger one
            // after the other. At 20 m/s the front, 1.5 m ahead of the centre, reaches the point's
            // near face at z = 39 after 37.5 m, about 1.9 s, inside the 3 s limit.
            r.Body.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 1.4f, 3f));
            r.Body.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, 0.5f, -3f); c.Size = new Vector3(0.5f, 0.5f, 3.8f); });
            r.Body.AddComponent<RigidBody>(b => { b.UseGravity = false; b.Velocity = new Vector3(0f, 0f, 20f); });
        });
        Assert.True(r.H.RunUntil(() => r.Points[1].ActiveSelf, 3f), "never passed the first point");
        // Run on so that the second collider enters as well; it must not count as another pass.
        r.H.Step(20);
        Assert.Equal(1, r.H.LogCount("In Counter: 1"));
        Assert.DoesNotContain("In Counter: 2", r.H.LogTexts);
    }

    [Fact]
    public void The_pointer_counts_the_points_passed_rings_a_point_in_view_and_shows_an_arrow_toward_one_behind()
    {
        Route r = Make();
        SceneObject camera = null!;
        Image pointer = null!;
        Text count = null!, distance = null!;
        r.H.World.Build(() =>
        {
            World w = r.H.World;
            camera = w.CreateObject("camera");
            camera.AddComponent<Camera>();
            camera.Placement.Position = new Vector3(0f, 10f, 0f);
            SceneObject hud = w.CreateObject("hud");
            pointer = hud.AddComponent<Image>();
            hud.AddComponent<UiRect>();
            count = w.CreateObject("count").AddComponent<Text>();
            distance = w.CreateObject("distance").AddComponent<Text>();
            hud.AddComponent<RouteHud>(h =>
            {
                h.Route = r.Parent;
                h.Pointer = pointer;
                h.Count = count;
                h.Distance = distance;
                h.RingSprite = "ring";
                // The names run clockwise from up, an eighth of a turn apart; reordering them
                // would make the arrow point wrong.
                h.ArrowSprites = ["up", "up-right", "right", "down-right", "down", "down-left", "left", "up-left"];
            });
        });
        r.H.Step(2);
        Assert.Equal("0 / 3", count.Content);
        Assert.Equal("ring", pointer.Sprite);
        Assert.Equal("40 m", distance.Content);
        // The camera stands at the body's start facing +z, straight at the first point, so the
        // ring belongs in the middle of the canvas.
        Vector2 middle = r.H.World.Ui.CanvasSize * 0.5f;
        Assert.True(Vector2.Distance(middle, pointer.GetComponent<UiRect>()!.AnchoredPosition) < 1f);

        // Facing away puts the point behind, shown as down; a quarter turn toward +x puts it on
        // the left.
        camera.Placement.Rotation = WorldMath.Euler(0f, 180f, 0f);
        r.H.Step();
        Assert.Equal("down", pointer.Sprite);
        camera.Placement.Rotation = WorldMath.Euler(0f, 90f, 0f);
        r.H.Step();
        Assert.Equal("left", pointer.Sprite);

        Enter(r, r.Points[0]);
        r.H.Step();
        Assert.Equal("1 / 3", count.Content);
        Assert.Equal("80 m", distance.Content);
        // Flying on, the distance changes every frame, and its label makes no garbage.
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                r.Body.Placement.Position += Vector3.UnitZ;
                r.H.Step();
            }
        }));
        // The expected label is worked out from where the body ended, so it holds however many
        // times the measured action ran.
        Assert.Equal((int)(80f - r.Body.Placement.Position.Z) + " m", distance.Content);
        Enter(r, r.Points[1]);
        Enter(r, r.Points[2]);
        r.H.Step();
        Assert.Equal("3 / 3", count.Content);
        Assert.False(pointer.Enabled);
    }
}
