using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>A talk scene's group playing states together on the body controller, its first character watched.</summary>
public sealed class IdolPathControllerTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);
    readonly IdolPathController group;

    public IdolPathControllerTests()
    {
        group = new SceneObject("Talkers").AddComponent<IdolPathController>();
        for (int k = 0; k < 2; k++)
        {
            var a = new SceneObject("Talker" + k).AddComponent<Animator>();
            a.Controller = GameAnimators.Get(GameAnimators.IdolBody);
            group.Anis.Add(a);
        }
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_talk_plays_one_of_the_six_talk_gestures_on_everyone_and_calls_back_when_it_has_played()
    {
        var played = new HashSet<string>();
        for (int k = 0; k < 30; k++)
        {
            int called = 0;
            group.PlayTalk("Talk", () => called++);
            host.StepUntil(() => called > 0, 200);
            Assert.Equal(1, called);
            string state = group.Anis[0].GetCurrentAnimatorStateInfo(0).Name;
            Assert.Equal(state, group.Anis[1].GetCurrentAnimatorStateInfo(0).Name);
            played.Add(state);
        }
        Assert.Subset(Enumerable.Range(1, 6).Select(n => "Talk" + n).ToHashSet(), played);
        Assert.True(played.Count >= 4);
    }

    [Fact]
    public void A_state_another_fade_replaces_calls_back_as_soon_as_it_is_left()
    {
        int called = 0;
        group.PlayAni("Dance", () => called++);
        host.StepSeconds(0.5f);
        Assert.Equal(0, called);

        foreach (var a in group.Anis) a.CrossFadeInFixedTime("Idle", 0, 0);
        host.StepFrames(2);
        Assert.Equal(1, called);
    }

    [Fact]
    public void The_talker_finds_the_path_follower_on_its_own_object()
    {
        var talk = group.SceneObject.AddComponent<TalkOther>();
        Assert.Same(group, talk.ipc);
    }
}
