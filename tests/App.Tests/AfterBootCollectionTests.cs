using IdolAgency.Engine;
using IdolAgency.Game.Core;

namespace IdolAgency.App.Tests;

/// <summary>When the running game hands its emptied heap back: once per ended boot, once its first screens have settled, a return to the title's boot included.</summary>
public sealed class AfterBootCollectionTests : IDisposable
{
    readonly HeadlessHost host = new();

    [Fact]
    public void The_heap_is_collected_once_when_each_boot_ends()
    {
        int collections = 0;
        AfterBootCollection.Install(host.Runtime, () => collections++);
        var first = new SceneObject("GameManager").AddComponent<IdolGameManager>();
        host.StepFrames(3);
        Assert.Equal(0, collections);

        first.BootEnd = true;
        host.StepFrames(AfterBootCollection.SettleFrames - 1);
        Assert.Equal(0, collections);
        host.StepFrames(AfterBootCollection.SettleFrames * 2);
        Assert.Equal(1, collections);

        first.SceneObject.Destroy();
        host.Step();
        var second = new SceneObject("GameManager").AddComponent<IdolGameManager>();
        host.StepFrames(3);
        Assert.Equal(1, collections);
        second.BootEnd = true;
        host.StepFrames(AfterBootCollection.SettleFrames);
        Assert.Equal(2, collections);
    }

    public void Dispose() => host.Dispose();
}
