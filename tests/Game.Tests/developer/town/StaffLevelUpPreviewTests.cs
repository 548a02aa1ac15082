using IdolAgency.Engine;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Tests.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Developer;

/// <summary>The developer scene of the level-up: its study runs to the verdict without a game or backend.</summary>
public sealed class StaffLevelUpPreviewTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_preview_films_the_study_of_a_shipped_person_to_the_verdict_and_studies_again_on_demand()
    {
        host.Runtime.InputState.ScreenSize = new System.Numerics.Vector2(1280, 720);
        DeveloperScenes.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.Load(StaffLevelUpPreviewScene.Name);
        host.StepUntil(() => host.Runtime.FindFirst<StaffLevelPopup>(includeInactive: true) is { Succeeded: not null }, 600);

        var popup = host.Runtime.FindFirst<StaffLevelPopup>(includeInactive: true)!;
        // The first level of the shipped rows always succeeds.
        Assert.True(popup.Succeeded);
        Assert.NotNull(popup.OfficePrefab!.Find("Pos")!.Children.SingleOrDefault());

        Pointer.Press(host, host.Runtime.FindObject("StaffLevelUpPreviewUI")!.Find("Study")!);
        Assert.Null(popup.Succeeded);
        host.StepUntil(() => popup.Succeeded != null, 600);
    }
}
