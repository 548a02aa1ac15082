namespace IdolAgency.Engine.Tests;

/// <summary>
/// The UI walks its trees again whenever the tree version moves: a component the UI reads moves it when switched, any
/// other leaves it, so a walker's agent switched on and off each walk costs the UI nothing.
/// </summary>
public sealed class TreeVersionTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<string, bool> Kinds => new()
    {
        { nameof(NavMeshAgent), false }, { nameof(Animator), false },
        { nameof(Image), true }, { nameof(CanvasGroup), true }, { nameof(Canvas), true }, { nameof(Mask), true }, { nameof(Camera), true },
    };

    static Component Make(string kind) => kind switch
    {
        nameof(NavMeshAgent) => new NavMeshAgent(),
        nameof(Animator) => new Animator(),
        nameof(Image) => new Image(),
        nameof(CanvasGroup) => new CanvasGroup(),
        nameof(Canvas) => new Canvas(),
        nameof(Mask) => new Mask(),
        _ => new Camera(),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Switching_a_component_moves_the_version_only_for_what_the_UI_reads(string kind, bool readByTheUI)
    {
        var owner = new SceneObject("Owner");
        var component = owner.AddComponent(Make(kind));
        long before = host.Runtime.TreeVersion;

        component.Enabled = false;
        component.Enabled = true;

        Assert.Equal(readByTheUI, host.Runtime.TreeVersion != before);
        // Whatever it holds, an object turned off is a change of the tree.
        owner.SetActive(false);
        Assert.NotEqual(before, host.Runtime.TreeVersion);
    }
}
