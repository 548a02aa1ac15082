/*
 * Checks a component that holds named face weights from 0 to 100. Each test gets a fresh host and
 * the same three shapes, Blink, Smile and A at indices 0 to 2, and all weights start at 0.
 */
namespace IdolAgency.Engine.Tests.Figures;

public sealed class BlendWeightsTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly BlendWeights weights;

    public BlendWeightsTests()
    {
        weights = new SceneObject("Face").AddComponent<BlendWeights>();
        weights.Define("Blink", "Smile", "A");
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(42f, 42f)]
    [InlineData(-5f, 0f)]
    [InlineData(150f, 100f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 100f)]
    public void A_weight_is_kept_within_0_to_100(float written, float read)
    {
        weights.Set(1, written);

        Assert.Equal(read, weights.Get(1));
        Assert.Equal(0, weights.Get(0));
    }

    [Fact]
    public void Shapes_are_found_by_index_and_name_and_an_index_outside_the_set_is_ignored()
    {
        weights.Set("A", 70);
        weights.Set(3, 50);
        // Index 3 is one past the end and -1 is before the start; both are dropped without an
        // exception, as is the unknown name.
        weights.Set(-1, 50);
        weights.Set("Frown", 50);

        Assert.Equal(3, weights.Count);
        Assert.Equal(2, weights.IndexOf("A"));
        Assert.Equal(-1, weights.IndexOf("Frown"));
        Assert.Equal("Smile", weights.NameOf(1));
        Assert.Equal("", weights.NameOf(5));
        Assert.Equal([0f, 0f, 70f], Enumerable.Range(0, 3).Select(weights.Get));
        Assert.Equal(0, weights.Get(3));
    }

    [Fact]
    public void The_version_moves_only_when_a_weight_changes()
    {
        int start = weights.Version;
        // The first write moves the version by one. 120 is cut to 100, which is already held, so
        // neither later write counts; likewise only the first Clear changes anything.
        weights.Set(0, 100);
        weights.Set(0, 120);
        weights.Set(0, 100);
        int afterBlink = weights.Version;
        weights.Clear();
        weights.Clear();

        Assert.Equal(start + 1, afterBlink);
        Assert.Equal(afterBlink + 1, weights.Version);
        Assert.Equal(0, weights.Get(0));
    }
}
