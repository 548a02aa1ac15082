using IdolAgency.Engine;

namespace IdolAgency.Game.Tests.core.animation;

public sealed class GameAnimatorsTests
{
    [Fact]
    public void Every_shipped_controller_loads_with_the_games_clips_and_behaviours()
    {
        var controllers = GameAnimators.Load(ContentPaths.Locate(GameAnimators.Folder)!);
        Assert.Superset(new HashSet<string> { GameAnimators.IdolBody, GameAnimators.UIPanel, GameAnimators.IdolGallery, GameAnimators.IdolLocomotion },
            controllers.Keys.ToHashSet());
        var talk = controllers[GameAnimators.IdolBody].Layers[0].FindState(TalkTriggers.Talk1)!;
        Assert.Equal(TalkTriggers.Talk1, Assert.IsType<TriggerReset>(Assert.Single(talk.Behaviours)).TriggerName);
    }

    [Fact]
    public void An_unknown_behaviour_is_reported_with_its_file_and_state()
    {
        const string json = """{ "name": "Bad", "layers": [ { "name": "Base", "states": [ { "name": "Wave", "clip": "wave", "behaviours": [ { "type": "Spin" } ] } ] } ] }""";
        var fault = Assert.Throws<AnimatorControllerLoadException>(() => AnimatorControllerFile.Parse("bad.json", json, GameAnimators.Clips, GameAnimators.Behaviour));
        Assert.Contains("bad.json", fault.Message);
        Assert.Contains("state 'Wave'", fault.Message);
    }
}
