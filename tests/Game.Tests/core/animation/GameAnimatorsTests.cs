/*
 * Checks the animator controllers the game ships and the errors of their parser. Two tests load
 * the whole shipped folder through GameAnimators.Load and look into the resulting controllers, the
 * second comparing the idol's body with the room controller whose states it takes over. The last
 * parses a faulty controller from a string.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Core;

public sealed class GameAnimatorsTests
{
    [Fact]
    public void Every_shipped_controller_loads_with_the_games_clips_and_behaviours()
    {
        var controllers = GameAnimators.Load(ContentPaths.Locate(GameAnimators.Folder)!);
        // A superset check, so further shipped controllers do not break the test, while a missing
        // one of these four does.
        Assert.Superset(new HashSet<string> { GameAnimators.IdolBody, GameAnimators.UIPanel, GameAnimators.IdolGallery, GameAnimators.IdolLocomotion },
            controllers.Keys.ToHashSet());
        var talk = controllers[GameAnimators.IdolBody].Layers[0].FindState(TalkTriggers.Talk1)!;
        // Single returns the only behaviour and IsType returns it cast, so this checks count, type
        // and name in turn. The trigger to reset bears the same name as the state.
        Assert.Equal(TalkTriggers.Talk1, Assert.IsType<TriggerReset>(Assert.Single(talk.Behaviours)).TriggerName);
    }

    [Fact]
    public void The_idols_body_controller_plays_the_rooms_furniture_motions_and_keeps_its_own_states()
    {
        var controllers = GameAnimators.Load(ContentPaths.Locate(GameAnimators.Folder)!);
        var body = controllers[GameAnimators.IdolBody];
        var room = controllers[RoomMotionsOnBody.IdolRoom].Layers[0];
        var layer = body.Layers[0];

        // Covers each room state by name only; the checks below sample what came along with them.
        foreach (var state in room.States)
            Assert.True(layer.FindState(state.Name) != null, $"the body lacks '{state.Name}'");
        // The body's own sit and walk stay as they were; a room state keeps its group, clip and behaviours.
        Assert.Equal("Base Layer.Sit", layer.FindState("Sit")!.FullPath);
        Assert.NotNull(layer.FindState("Walk"));
        var sitLoop = layer.FindState(IdolActivityChair.SitLoop)!;
        // The full path includes the group, so equal paths show that the state was not moved to
        // another group on the way.
        Assert.Equal(room.FindState(IdolActivityChair.SitLoop)!.FullPath, sitLoop.FullPath);
        Assert.IsType<ChairAniEvent>(Assert.Single(sitLoop.Behaviours));
        // A state only names its clip, so the clip must be found in the body controller itself for
        // the state to play.
        Assert.NotNull(body.FindClip(layer.FindState(IdolActivityBed.BedLoop + "Right")!.Clip));
        // The way out of the sitting loop and the AniEnd parameter must come over too, not just
        // the states.
        Assert.Contains(layer.Transitions, t => t.From == IdolActivityChair.SitLoop);
        Assert.NotNull(body.FindParameter("AniEnd"));
    }

    [Fact]
    public void An_unknown_behaviour_is_reported_with_its_file_and_state()
    {
        // The JSON is well formed and only the behaviour type is unknown. The file name given to
        // Parse is a label for the message; no such file is read.
        const string json = """{ "name": "Bad", "layers": [ { "name": "Base", "states": [ { "name": "Wave", "clip": "wave", "behaviours": [ { "type": "Spin" } ] } ] } ] }""";
        var fault = Assert.Throws<AnimatorControllerLoadException>(() => AnimatorControllerFile.Parse("bad.json", json, GameAnimators.Clips, GameAnimators.Behaviour));
        Assert.Contains("bad.json", fault.Message);
        Assert.Contains("state 'Wave'", fault.Message);
    }
}
