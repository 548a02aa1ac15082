/*
 * After-frame hooks run by ascending order number, here -1, 0, then 5, and hooks with equal
 * numbers keep the order they were added in, even when added interleaved.
 */
namespace IdolAgency.Engine.Tests;

public sealed class AfterFrameHookTests
{
    [Fact]
    public void Hooks_run_by_order_and_in_the_order_added_within_one_order()
    {
        using var host = new HeadlessHost();
        var ran = new List<string>();
        foreach (var (name, order) in new[] { ("a0", 0), ("b5", 5), ("c0", 0), ("d-1", -1), ("e5", 5), ("f0", 0), ("g0", 0), ("h0", 0) })
            host.Runtime.AddAfterFrameHook(() => ran.Add(name), order);

        host.Step();

        Assert.Equal(["d-1", "a0", "c0", "f0", "g0", "h0", "b5", "e5"], ran);
    }
}
