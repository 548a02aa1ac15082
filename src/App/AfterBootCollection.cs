using System.Runtime.InteropServices;
using IdolAgency.Engine;
using IdolAgency.Game.Core;

namespace IdolAgency.App;

/// <summary>
/// A little after each boot of the game has ended, a full collection that hands the emptied managed heap back to the
/// system, and a while later the same for the C heap's free pages. The boot reads every table and paints its pictures,
/// and the first frames after it build and film the idols the screens show; the pages their garbage filled would
/// otherwise stay the process's for as long as it runs, since a played frame allocates next to nothing and nothing
/// later would give them back.
/// </summary>
sealed class AfterBootCollection
{
    /// <summary>Frames after the boot's end: time for the first screens to make their figures and sheets.</summary>
    public const int SettleFrames = 120;
    /// <summary>
    /// Frames from the collection to the C heap's trim: the window frees the GPU copies of the pictures the collection
    /// let go of when it next sweeps them, and those copies live in the C heap.
    /// </summary>
    public const int TrimFrames = 150;

    readonly Action collect, trim;
    // Weakly, so a boot left for the title is not kept alive until the next one ends.
    WeakReference<IdolGameManager>? collected;
    int settled;

    AfterBootCollection(Action collect, Action trim) => (this.collect, this.trim) = (collect, trim);

    public static void Install(Runtime runtime) => Install(runtime, ReturnManagedHeap, TrimCHeap);

    internal static void Install(Runtime runtime, Action collect, Action trim) => runtime.AddAfterFrameHook(new AfterBootCollection(collect, trim).AfterFrame);

    static void ReturnManagedHeap() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    static void TrimCHeap()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The GNU C library's; another C library may lack it, and then its heap is left as it is.
        try { malloc_trim(0); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int malloc_trim(nuint pad);

    void AfterFrame()
    {
        if (IdolGameManager.i is not { BootEnd: true } manager)
        {
            settled = 0;
            return;
        }
        if (collected != null && collected.TryGetTarget(out var last) && ReferenceEquals(last, manager))
        {
            if (settled < TrimFrames && ++settled == TrimFrames) trim();
            return;
        }
        if (++settled < SettleFrames) return;
        collected = new WeakReference<IdolGameManager>(manager);
        settled = 0;
        collect();
    }
}
