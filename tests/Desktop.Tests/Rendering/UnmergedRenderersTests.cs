using System.Numerics;
using RotorCity.Desktop.Rendering;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;

namespace RotorCity.Desktop.Tests.Rendering;

/// <summary>The renderers left to draw one by one: kept between frames, yet never behind what was shown or hidden since.</summary>
public sealed class UnmergedRenderersTests
{
    [Fact]
    public void Moving_and_glass_renderers_are_listed_as_they_come_and_go_and_merged_ones_never()
    {
        var world = new World();
        var glass = new Material("glass", new Vector4(0.5f, 0.7f, 0.9f, 0.4f)) { Transparent = true };
        MeshRenderer Add(string name, bool isStatic, Material? material = null) => world.CreateObject(name).AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshLibrary.Box;
            r.IsStatic = isStatic;
            if (material is not null) r.Material = material;
        });
        var unmerged = new UnmergedRenderers();
        MeshRenderer wall = Add("wall", isStatic: true), car = Add("car", isStatic: false), pane = Add("pane", isStatic: true, glass);
        Assert.Equal([car, pane], unmerged.Of(world.Rendering).OrderBy(r => r.SceneObject.Name));

        MeshRenderer soldier = Add("soldier", isStatic: false);
        Assert.Contains(soldier, unmerged.Of(world.Rendering));
        car.SceneObject.SetActive(false);
        Assert.DoesNotContain(car, unmerged.Of(world.Rendering));
        // A static part turned to glass, with its change marked, leaves the merged city for the one-by-one draws.
        wall.Material = glass;
        world.Rendering.MarkStaticChanged();
        Assert.Equal([pane, soldier, wall], unmerged.Of(world.Rendering).OrderBy(r => r.SceneObject.Name));
    }
}
