/*
 * Builds the ceremony hall in an empty scene and checks the result by measuring it, without
 * running any frames. One test adds up the meshes of hall and presenter; the other looks at the
 * returned places, stands and focus point.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events;

/// <summary>The ceremony's hall as built: its cost in triangles, and where the winners stand.</summary>
public sealed class AwardsStageTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_hall_and_its_presenter_stay_within_their_triangle_budget_on_the_ceremonys_layer()
    {
        var hall = new SceneObject("Hall");
        AwardsStage.Build(hall);
        // The layer is set here for the presenter alone, so the check on the meshes also proves
        // that the stage puts its own parts on that layer.
        AwardsPresenter.Build(hall, default).SceneObject.SetLayerRecursively(AwardsCeremony.FigureLayer);

        var meshes = hall.GetComponentsInChildren<MeshRenderer>(true);
        // The lower bound of 1 keeps an empty hall from passing.
        Assert.InRange(meshes.Sum(r => r.Mesh!.TriangleCount), 1, AwardsStage.TriangleBudget);
        Assert.All(meshes, r => Assert.Equal(AwardsCeremony.FigureLayer, r.SceneObject.Layer));
    }

    [Fact]
    public void A_figure_set_on_any_place_stands_on_the_boards_or_the_riser_and_the_stands_face_the_stage_from_the_hall()
    {
        var (places, stands, focus) = AwardsStage.Build(new SceneObject("Hall"));

        Assert.Equal(AwardsStage.PlaceCount, places.Count);
        // A figure stands at its place plus the common figure offset, and that sum has to equal
        // the height of the boards or of the riser 0.35 above them.
        Assert.All(places, p => Assert.Contains(p.Position.Y + AwardsCeremony.FigurePosition.Y, new[] { AwardsStage.StageTop, AwardsStage.StageTop + 0.35f }));
        Assert.Equal(places.Count, places.Select(p => p.Position).Distinct().Count());
        Assert.All(stands, s => Assert.True(s.Transform.Position.Z > 5 && Vector3.Distance(s.Transform.Position, focus.Position) > 5));
    }
}
