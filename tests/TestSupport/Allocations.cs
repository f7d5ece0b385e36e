namespace RotorCity.TestSupport;

/// <summary>Bytes that steady-state code allocates on the test's thread.</summary>
public static class Allocations
{
    /// <summary>
    /// The fewest bytes one of <paramref name="tries"/> runs of <paramref name="run"/> allocated. The runtime now and
    /// then allocates a little on the thread for itself (while other tests run beside); an allocation the code makes
    /// on every run shows in each of them.
    /// </summary>
    public static long Least(Action run, int tries = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < tries && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
