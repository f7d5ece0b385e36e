using System.Numerics;

namespace RotorCity.Benchmarks.Game;

/// <summary>
/// Level 6 in the city, thirty gunmen and the circling helicopter; guarding with the player at the gun crate,
/// fighting in the middle of the south road.
/// </summary>
public class Level6FrameBenchmark() : GuardAndFightFrameBenchmark(6, new Vector3(225f, 0.1f, 201f));
