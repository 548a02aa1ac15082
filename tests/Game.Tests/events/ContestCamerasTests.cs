/*
 * Loads each contest scene from a running agency and checks, by layer, that none of its cameras
 * would draw an agency idol that is still active. The event type is selected before the scene
 * loads.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Tests.Events.Races;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Tests.Events;

/// <summary>A contest entered from a running agency: the agency's idols stay loaded in their rooms, and no camera of the contest shows them.</summary>
public sealed class ContestCamerasTests
{
    [Theory]
    [InlineData(IdolAwardsUI.SwimmingScene, OlympicGameType.Relay_Qualifying)]
    [InlineData(IdolAwardsUI.SwimmingScene, OlympicGameType.Single_Final)]
    [InlineData(IdolAwardsUI.RunningScene, OlympicGameType.Relay_Qualifying)]
    [InlineData(ArcheryScene.Name, OlympicGameType.None)]
    public void No_camera_of_the_contest_draws_the_agency_s_idols_left_standing_in_the_rooms(string scene, OlympicGameType type)
    {
        using var rig = new RaceRig("contest-cameras");
        rig.Select(type, invited: false);
        var idols = IdolCharacterManager.i!.IdolsGroup!.Children.Where(o => o.ActiveInHierarchy).ToList();
        Assert.NotEmpty(idols);
        rig.Game.LoadScene(scene);
        // Becoming the active scene is not enough: one of the three contest managers must exist
        // too, and thirty more frames pass before the cameras are collected.
        rig.Host.StepUntil(() => rig.Host.Runtime.Scenes.ActiveScene.Name == scene
            && (RunnerManager.i != null || SwimmerManager.i != null || GameController.data != null), 2000);
        rig.Host.StepFrames(30);

        // Inactive cameras count too, since one may be switched on later in the contest.
        var cameras = rig.Host.Runtime.FindAll<Camera>(includeInactive: true).Where(c => c.SceneObject.Scene == rig.Host.Runtime.Scenes.ActiveScene).ToList();
        Assert.True(cameras.Count >= 2, $"{scene} has {cameras.Count} cameras");
        // Without an idol still active after the load, the loops below would check nothing and
        // pass.
        Assert.Contains(idols, o => o.ActiveInHierarchy);
        foreach (var camera in cameras)
            foreach (var idol in idols.Where(o => o.ActiveInHierarchy))
                Assert.False(camera.Draws(idol.Layer), $"{scene}'s {camera.SceneObject.Name} draws {idol.Name} standing in the agency");
    }
}
