using Fruitfall.Engine.Application;

/// <summary>
/// One full collection that compacts every heap and hands the freed memory back to the system, then the C heap's
/// free pages. Freed arrays only leave the process this way: the collector keeps ordinary collections' space for
/// later allocations, and play allocates too little for it ever to come back. It stops every thread for tens of
/// milliseconds, so it is run only where nothing on screen moves: behind the splash or a scene transition's cover.
/// </summary>
public static class MemoryHandBack
{
    public static void Now()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.HandBackFreePages();
    }

    /// <summary>
    /// The C heap's free pages alone, on a spare core: no collection, so nothing stops; its walk of the heap takes a
    /// millisecond or two, with each part of the heap locked only while it is walked.
    /// </summary>
    public static void NativeOnSpareCore() => _ = Task.Run(NativeHeap.HandBackFreePages);
}
