using IdolAgency.Engine;
using IdolAgency.Game.Core;

namespace IdolAgency.App.Tests;

/// <summary>
/// When the running game hands its emptied heaps back: once per ended boot, once its first screens have settled, the C
/// heap a while after the managed one, a return to the title's boot included.
/// </summary>
public sealed class AfterBootCollectionTests : IDisposable
{
    readonly HeadlessHost host = new();

    [Fact]
    public void The_heaps_are_given_back_once_a_little_after_each_boot_ends()
    {
        int collections = 0, trims = 0;
        AfterBootCollection.Install(host.Runtime, () => collections++, () => trims++);
        var first = new SceneObject("GameManager").AddComponent<IdolGameManager>();
        host.StepFrames(3);
        Assert.Equal(0, collections);

        first.BootEnd = true;
        host.StepFrames(AfterBootCollection.SettleFrames - 1);
        Assert.Equal(0, collections);
        host.Step();
        Assert.Equal((1, 0), (collections, trims));
        host.StepFrames(AfterBootCollection.TrimFrames);
        Assert.Equal((1, 1), (collections, trims));
        host.StepFrames(AfterBootCollection.TrimFrames * 2);
        Assert.Equal((1, 1), (collections, trims));

        first.SceneObject.Destroy();
        host.Step();
        var second = new SceneObject("GameManager").AddComponent<IdolGameManager>();
        host.StepFrames(3);
        Assert.Equal(1, collections);
        second.BootEnd = true;
        host.StepFrames(AfterBootCollection.SettleFrames + AfterBootCollection.TrimFrames);
        Assert.Equal((2, 2), (collections, trims));
    }

    public void Dispose() => host.Dispose();
}
