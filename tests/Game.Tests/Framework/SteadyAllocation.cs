namespace Fruitfall.Game.Tests.Framework;

/// <summary>What a repeatable batch of warm frames allocates on the test's thread.</summary>
/// <remarks>
/// Under a loaded parallel run the runtime's own promotion of hot methods to optimized code now and then lands a
/// few kilobytes on the measuring thread. An allocation of the code under test shows in every batch, so the least
/// of a few batches is what the code itself allocates.
/// </remarks>
internal static class SteadyAllocation
{
    public static long LeastOf(int batches, Action batch)
    {
        var least = long.MaxValue;
        for (var i = 0; i < batches && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            batch();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
