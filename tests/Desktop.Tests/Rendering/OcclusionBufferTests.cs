/*
 * Puts walls into an OcclusionBuffer and asks whether a box is hidden from a camera. The order of
 * calls is Begin with the camera, Add for each wall, then Hides. Only full cover counts: a box
 * that is partly in view or in front of the wall must be reported as not hidden, and so must one
 * seen by an eye inside the wall or too close to it.
 */
using System.Numerics;
using RotorCity.Desktop.Rendering;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;

namespace RotorCity.Desktop.Tests.Rendering;

/// <summary>The coarse blocking picture: what it hides must really be hidden, and it hides what a wall covers.</summary>
public sealed class OcclusionBufferTests
{
    // A wall 40 m wide and 10 m high, 20 m ahead of an eye 5 m up that looks along +z.
    private static readonly Bounds Wall = new(new Vector3(-20f, 0f, 20f), new Vector3(20f, 10f, 22f));

    /// <summary>
    /// From an eye 5 m up, the line over the wall's 10 m front edge at z 20 rises 5 m in 20, so it
    /// is 17.5 m high at z 50. A box there reaching up to 6 m is covered, while one that starts at
    /// 20 m shows. To the side the edge line runs along x = z, so a box from x 30 to 40 at z 30
    /// sticks out.
    /// </summary>
    public static TheoryData<string, Vector3, float, Bounds, Bounds, bool> Cases => new()
    {
        { "a box straight behind the wall", new Vector3(0f, 5f, 0f), 0f, Wall, new Bounds(new Vector3(-2f, 2f, 50f), new Vector3(2f, 6f, 54f)), true },
        { "a box behind it and off to the side", new Vector3(0f, 5f, 0f), 0f, Wall, new Bounds(new Vector3(30f, 2f, 30f), new Vector3(40f, 6f, 34f)), false },
        { "a box behind it rising over its top", new Vector3(0f, 5f, 0f), 0f, Wall, new Bounds(new Vector3(-2f, 20f, 50f), new Vector3(2f, 25f, 54f)), false },
        { "a box in front of it", new Vector3(0f, 5f, 0f), 0f, Wall, new Bounds(new Vector3(-1f, 1f, 10f), new Vector3(1f, 3f, 12f)), false },
        { "a box reaching behind the eye", new Vector3(0f, 5f, 0f), 0f, Wall, new Bounds(new Vector3(-1f, 0f, -5f), new Vector3(1f, 2f, 60f)), false },
        { "the wall itself", new Vector3(0f, 5f, 0f), 0f, Wall, Wall, false },
        { "a box against the wall's front", new Vector3(0f, 5f, 0f), 0f, Wall, new Bounds(new Vector3(-2f, 2f, 16f), new Vector3(2f, 6f, 20f)), false },
        { "an eye inside the wall", new Vector3(0f, 5f, 21f), 0f, Wall, new Bounds(new Vector3(-2f, 2f, 50f), new Vector3(2f, 6f, 54f)), false },
        // The near plane cuts the wall away there, so the view looks into the building and out through its far side.
        { "an eye nearer the wall than the near clip", new Vector3(0f, 5f, 19.9f), 0f, Wall, new Bounds(new Vector3(-2f, 2f, 50f), new Vector3(2f, 6f, 54f)), false },
        { "an eye below the wall's base", new Vector3(0f, -1f, 0f), 0f, Wall, new Bounds(new Vector3(-2f, 2f, 50f), new Vector3(2f, 6f, 54f)), false },
        { "a turned eye and a wall across its view", new Vector3(0f, 5f, 0f), 90f, new Bounds(new Vector3(20f, 0f, -20f), new Vector3(22f, 10f, 20f)),
            new Bounds(new Vector3(50f, 2f, -2f), new Vector3(54f, 6f, 2f)), true },
        { "a turned eye and a wall it has turned from", new Vector3(0f, 5f, 0f), 90f, Wall, new Bounds(new Vector3(50f, 2f, -2f), new Vector3(54f, 6f, 2f)), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_box_is_hidden_only_when_the_wall_stands_wholly_between_it_and_the_eye(string what, Vector3 eye, float yaw, Bounds wall, Bounds box, bool hidden)
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(Eye(eye, yaw));
        buffer.Add(wall);
        Assert.True(buffer.Hides(box) == hidden, what);
    }

    [Fact]
    public void Walls_side_by_side_hide_together_what_neither_hides_alone()
    {
        Camera camera = Eye(new Vector3(0f, 5f, 0f), 0f);
        // The box's near face, 3 m to each side at z 50, spans 1.2 m to each side when projected
        // onto z 20. The left wall ends at 0.5 and the right one begins at -0.5, so either alone
        // leaves a strip open, while together they overlap by 1 m and close it.
        var left = new Bounds(new Vector3(-20f, 0f, 20f), new Vector3(0.5f, 10f, 22f));
        var right = new Bounds(new Vector3(-0.5f, 0f, 20f), new Vector3(20f, 10f, 22f));
        var box = new Bounds(new Vector3(-3f, 2f, 50f), new Vector3(3f, 6f, 54f));
        var buffer = new OcclusionBuffer();
        foreach (Bounds[] walls in new[] { new[] { left }, new[] { right }, new[] { left, right } })
        {
            // Begin must drop the walls of the round before: if the left wall stayed, the right
            // one alone would seem to hide the box.
            buffer.Begin(camera);
            foreach (Bounds w in walls) buffer.Add(w);
            Assert.Equal(walls.Length == 2, buffer.Hides(box));
        }
    }

    private static Camera Eye(Vector3 position, float yaw)
    {
        var world = new World();
        SceneObject view = world.CreateObject("Camera");
        view.Placement.Position = position;
        // A positive turn about +y swings the view from +z towards +x, so a yaw of 90 looks along
        // +x.
        view.Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        return view.AddComponent<Camera>();
    }
}
