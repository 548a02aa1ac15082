/*
 * Checks the cache with fake buffers that only remember their capacity and whether they were
 * disposed. A caller asks Get for a buffer by the object that owns the triangles, and the out
 * value says whether the buffer already holds them or must be filled. EndFrame closes a frame:
 * buffers not asked for during it become spares for other owners, up to a limit. The tests
 * therefore depend on where EndFrame falls between calls to Get.
 */
using IdolAgency.Engine.Desktop;

namespace IdolAgency.Engine.Tests;

/// <summary>
/// The window keeps a mesh's GPU buffer while the same triangles are drawn frame after frame, lets it go the frame
/// they are not, and hands spare buffers to new triangles before making more.
/// </summary>
public sealed class MeshBufferCacheTests : IDisposable
{
    sealed class FakeBuffer(int capacity) : IMeshBuffer
    {
        public int Capacity { get; } = capacity;
        public bool Disposed { get; private set; }
        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// Keeps each buffer the cache made, so a test can see which were disposed after the cache has
    /// let them go.
    /// </summary>
    readonly List<FakeBuffer> made = new();
    readonly MeshBufferCache<FakeBuffer> cache;

    public MeshBufferCacheTests() => cache = new(capacity =>
    {
        var buffer = new FakeBuffer(capacity);
        made.Add(buffer);
        return buffer;
    });

    /// <summary>
    /// A test may already have disposed the cache itself, so a second Dispose has to do no harm.
    /// </summary>
    public void Dispose() => cache.Dispose();

    [Fact]
    public void The_same_triangles_drawn_each_frame_keep_their_filled_buffer()
    {
        var triangles = new UIVertex[300];
        var first = cache.Get(triangles, triangles.Length, out bool filledFirst);
        cache.EndFrame();
        var second = cache.Get(triangles, triangles.Length, out bool filledSecond);
        cache.EndFrame();

        Assert.False(filledFirst);
        Assert.True(filledSecond);
        Assert.Same(first, second);
        Assert.Equal(1, cache.Created);
    }

    [Fact]
    public void Triangles_rewritten_in_place_are_filled_again_into_the_same_buffer()
    {
        var triangles = new UIVertex[300];
        var first = cache.Get(triangles, triangles.Length, version: 1, out _);
        cache.EndFrame();
        // The array is the same object, so only the new version tells the cache that its contents
        // changed.
        var rewritten = cache.Get(triangles, triangles.Length, version: 2, out bool filledRewritten);
        cache.EndFrame();
        var again = cache.Get(triangles, triangles.Length, version: 2, out bool filledAgain);

        Assert.False(filledRewritten);
        Assert.True(filledAgain);
        Assert.Same(first, rewritten);
        Assert.Same(first, again);
        Assert.Equal(1, cache.Created);
    }

    [Fact]
    public void Triangles_not_drawn_for_a_frame_give_their_buffer_to_the_next_new_ones()
    {
        var old = new UIVertex[300];
        var buffer = cache.Get(old, old.Length, out _);
        cache.EndFrame();
        // The first EndFrame closes the frame that drew the triangles, and this one closes a frame
        // that did not, which is what frees the buffer.
        cache.EndFrame();
        var replacement = new UIVertex[240];
        // 300 vertices got a buffer of 512, and a spare may be larger than needed, so it serves
        // the 240 here.
        var reused = cache.Get(replacement, replacement.Length, out bool filled);

        Assert.Same(buffer, reused);
        Assert.False(filled);
        Assert.Equal(1, cache.Created);
        // The buffer changed owner, so the old triangles no longer count.
        Assert.Equal(1, cache.Count);
        // The old triangles coming back are filled afresh, into a buffer of their own.
        Assert.NotSame(reused, cache.Get(old, old.Length, out bool oldFilled));
        Assert.False(oldFilled);
    }

    public static TheoryData<int, int> Capacities => new()
    {
        { 3, MeshBufferCache<FakeBuffer>.SmallestCapacity },
        { 256, 256 },
        { 257, 512 },
        { 20_000, 32_768 },
    };

    /// <summary>
    /// Sizes round up to the next power of two: 256 fits exactly, 257 needs 512, and 20,000 needs
    /// 32,768.
    /// </summary>
    [Theory]
    [MemberData(nameof(Capacities))]
    public void Buffers_are_made_in_powers_of_two_from_a_smallest_size(int vertices, int capacity) =>
        Assert.Equal(capacity, cache.Get(new object(), vertices, out _).Capacity);

    [Fact]
    public void An_object_whose_triangles_outgrow_its_buffer_gets_a_bigger_one_and_frees_the_old()
    {
        var key = new object();
        var small = cache.Get(key, 200, out _);
        // 1000 vertices do not fit the buffer made for 200, so the same key gets another within
        // the same frame.
        var big = cache.Get(key, 1000, out bool filled);
        cache.EndFrame();
        var other = cache.Get(new object(), 100, out _);

        Assert.False(filled);
        Assert.True(big.Capacity >= 1000);
        // The outgrown buffer has become a spare, and 100 vertices fit in it.
        Assert.Same(small, other);
    }

    [Fact]
    public void Spares_past_the_limit_are_freed_and_everything_goes_with_the_cache()
    {
        for (int i = 0; i < MeshBufferCache<FakeBuffer>.MaxSpares + 5; i++) cache.Get(new object(), 3, out _);
        cache.EndFrame();
        // All of them were drawn in the frame just closed, so the limit on spares does not touch
        // them yet.
        Assert.DoesNotContain(made, b => b.Disposed);
        // A frame that draws none of them.
        cache.EndFrame();
        // Now all are spares, and the five over the limit are disposed.
        Assert.Equal(5, made.Count(b => b.Disposed));

        // One buffer is in use again when the cache is disposed, so buffers in use and spares are
        // both covered.
        cache.Get(new object(), 3, out _);
        cache.Dispose();
        Assert.All(made, b => Assert.True(b.Disposed));
    }
}
