namespace RotorCity.Platform.Maths;

/// <summary>Integer sums that stop at the limits instead of wrapping round, for counters that a long play or a hostile file could push there.</summary>
public static class Saturating
{
    /// <summary><paramref name="a"/> + <paramref name="b"/>, held at <see cref="int.MaxValue"/> or <see cref="int.MinValue"/> when it would pass them.</summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
