using System.Numerics;

namespace RotorCity.Benchmarks.Game;

/// <summary>
/// Level 5 in the city, the busiest of the street levels: the traffic loops and the patrol car driving with their
/// light bars blinking, six officers and the parked police cars; guarding with the player by Sophia, fighting in the
/// police yard.
/// </summary>
public class Level5FrameBenchmark() : GuardAndFightFrameBenchmark(5, new Vector3(-178f, 0.2f, -198f));
