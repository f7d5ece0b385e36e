/*
 * Asks LitShader.FogReaches about boxes seen from an eye at the origin and compares each answer
 * with the expected one, including an infinite box and fog switched off.
 */
using System.Numerics;
using RotorCity.Desktop.Rendering;
using RotorCity.Platform.Rendering;

namespace RotorCity.Desktop.Tests.Rendering;

/// <summary>A draw goes without fog only where fog cannot change a pixel of it.</summary>
public sealed class FogReachTests
{
    /// <summary>
    /// X is the distance at which fog starts, and a Z of 0 turns fog off.
    /// </summary>
    private static readonly Vector3 Fog = new(140f, 680f, 1f);

    /// <summary>
    /// The farthest corner decides. With fog from 140, the corner (90, 50, 90) is about 136.7 away
    /// and stays clear, while (100, 60, 100) is about 153.6 away and is reached, though that box
    /// begins only 85 away.
    /// </summary>
    public static TheoryData<string, Bounds, Vector3, bool> Cases => new()
    {
        { "a box round the eye", new Bounds(new Vector3(-10f), new Vector3(10f)), Fog, false },
        { "a box whose far corner lies just short of the fog", new Bounds(new Vector3(60f, 0f, 60f), new Vector3(90f, 50f, 90f)), Fog, false },
        { "a box whose far corner lies past the fog's start", new Bounds(new Vector3(60f, 0f, 60f), new Vector3(100f, 60f, 100f)), Fog, true },
        { "a box far off on the other side", new Bounds(new Vector3(-400f, 0f, -10f), new Vector3(-380f, 10f, 10f)), Fog, true },
        { "a box without end", new Bounds(new Vector3(float.NegativeInfinity), new Vector3(float.PositiveInfinity)), Fog, true },
        { "a far box with fog off", new Bounds(new Vector3(-400f, 0f, -10f), new Vector3(-380f, 10f, 10f)), Fog with { Z = 0f }, false },
        { "a near box with fog from the eye on", new Bounds(new Vector3(-1f), new Vector3(1f)), new Vector3(0f, 100f, 1f), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Fog_is_drawn_where_some_of_the_box_lies_past_its_start(string what, Bounds box, Vector3 fog, bool reaches) =>
        Assert.True(LitShader.FogReaches(box, Vector3.Zero, fog) == reaches, what);
}
