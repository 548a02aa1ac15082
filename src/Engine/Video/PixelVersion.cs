using System.Runtime.CompilerServices;

namespace IdolAgency.Engine;

/// <summary>
/// Counts the changes of an in-memory picture whose pixels are rewritten in place, such as a video's frame, so a
/// drawing side that keeps a copy on the GPU knows when to send it again: 0 for a picture that never changed.
/// </summary>
public static class PixelVersion
{
    sealed class Counter { public long Value; }

    static readonly ConditionalWeakTable<ScreenImage, Counter> counters = new();

    public static long Of(ScreenImage image) => counters.TryGetValue(image, out var counter) ? counter.Value : 0;

    /// <summary>Call after rewriting the pixels; returns the new version.</summary>
    public static long Changed(ScreenImage image) => ++counters.GetValue(image, _ => new Counter()).Value;
}
