namespace RotorCity.Platform.Physics.Solver;

/// <summary>Which side of a pair gives way: the solver slot of its only dynamic body (0 when both are dynamic), and whether that is A.</summary>
internal readonly record struct PairSide(int Body, bool Flip);
