/*
 * Loads the archery scene with a full deck, waits for the archer to appear, and checks which of
 * its renderers the main camera draws in each view. Visibility is judged by the camera's layers,
 * so the same body parts must be drawn in the side view and left out after SwitchViewMode.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Events;
using IdolAgency.Game.Tests.Events.Races;

namespace IdolAgency.Game.Tests.Events.Archery;

/// <summary>The contest entered as the game enters it, through its loading scene, with a deck of four of the agency's idols.</summary>
public sealed class ArcheryArcherTests
{
    [Fact]
    public void Each_archer_stands_on_the_range_drawn_in_the_side_view_and_left_out_in_first_person()
    {
        using var rig = new RaceRig("archery-archer");
        var own = IdolCharacterManager.i!.IdolObjDatas.Values.ToList();
        // The deck is a static list that outlives the rig, so it is emptied before use and again
        // at the end.
        ClanMapControler._listSelectedIdol.Clear();
        // The modulo repeats idols when the agency owns fewer than the deck needs; at least one is
        // required.
        for (int k = 0; k < ClanMapControler.DeckSize; k++) ClanMapControler._listSelectedIdol.Add(own[k % own.Count]);
        rig.Game.LoadScene(ArcheryScene.Name);
        rig.Host.StepUntil(() => GameController.data != null && rig.Host.Runtime.FindFirst<ControllerDistance>()?.activeIdol != null, 2000);
        rig.Host.StepFrames(10);
        var mode = rig.Host.Runtime.FindFirst<ControllerDistance>()!;
        var game = GameController.data!;
        var camera = game.mainCamera!;
        // Brings the contest to the side view whichever view it started in, so the later switch
        // surely enters first person.
        if (game.fpvMode) game.SwitchViewMode();

        var archer = mode.activeIdol!;
        Assert.Equal(ArcheryScene.Name, archer.Scene?.Name);
        Assert.True(archer.ActiveInHierarchy, "the archer stands in a scene that does not show");
        var body = archer.FindChild("idol")!.GetComponentsInChildren<MeshRenderer>().ToList();
        // Assert.All passes on an empty list, so the renderers must be shown to exist first.
        Assert.NotEmpty(body);
        Assert.All(body, r => Assert.True(camera.Draws(r.SceneObject.Layer), $"the side view leaves out {r.SceneObject.Name}"));
        game.SwitchViewMode();
        Assert.All(body, r => Assert.False(camera.Draws(r.SceneObject.Layer), $"first person draws {r.SceneObject.Name}"));
        ClanMapControler._listSelectedIdol.Clear();
    }
}
