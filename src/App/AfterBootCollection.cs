using IdolAgency.Engine;
using IdolAgency.Game.Core;

namespace IdolAgency.App;

/// <summary>
/// Once each boot of the game has ended, a full collection that also hands the emptied heap back to the system. The
/// boot reads every table and paints its pictures; the pages its garbage filled would otherwise stay the process's for
/// as long as it runs, since a played frame allocates next to nothing and no later collection would need to give
/// them back.
/// </summary>
sealed class AfterBootCollection
{
    readonly Action collect;
    // Weakly, so a boot left for the title is not kept alive until the next one ends.
    WeakReference<IdolGameManager>? collected;

    AfterBootCollection(Action collect) => this.collect = collect;

    public static void Install(Runtime runtime) => Install(runtime, ReturnHeap);

    internal static void Install(Runtime runtime, Action collect) => runtime.AddAfterFrameHook(new AfterBootCollection(collect).AfterFrame);

    static void ReturnHeap() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    void AfterFrame()
    {
        if (IdolGameManager.i is not { BootEnd: true } manager) return;
        if (collected != null && collected.TryGetTarget(out var last) && ReferenceEquals(last, manager)) return;
        collected = new WeakReference<IdolGameManager>(manager);
        collect();
    }
}
