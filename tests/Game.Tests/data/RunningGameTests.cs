/*
 * Follows the static RunningGame readers while game objects come and go. Each test adds managers
 * to scene objects, reads through RunningGame, and in two tests destroys the objects one by one
 * and reads again. For the first group and the gender the game manager is asked first, then the
 * account's stored texts, and 0 is the answer when neither has a value.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Data;

/// <summary>What the records read of the game being played: whoever holds it answers while alive, and no longer once destroyed.</summary>
public sealed class RunningGameTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_game_answers_before_the_account_and_the_account_again_once_the_game_is_gone()
    {
        var net = new SceneObject("Net").AddComponent<NetManager>();
        // The account keeps its answers as text, and the reader turns them into numbers.
        net.FirstNames[RunningGame.FirstGroupKey] = "2";
        net.FirstNames[RunningGame.UserGenderKey] = "1";
        Assert.Equal((2, 1), (RunningGame.FirstGroupGender, RunningGame.PlayerGender));

        var game = new SceneObject("Game").AddComponent<IdolGameManager>();
        (game.UD.FirstGroupGender, game.UD.Gender) = (1, 2);
        Assert.Equal((1, 2), (RunningGame.FirstGroupGender, RunningGame.PlayerGender));

        game.SceneObject.DestroyImmediate();
        Assert.Null(RunningGame.Game);
        Assert.Equal((2, 1), (RunningGame.FirstGroupGender, RunningGame.PlayerGender));

        net.SceneObject.DestroyImmediate();
        Assert.Null(RunningGame.Account);
        Assert.Equal((0, 0), (RunningGame.FirstGroupGender, RunningGame.PlayerGender));
    }

    [Fact]
    public void A_registry_made_later_answers_for_the_idols_and_none_answers_once_it_is_gone()
    {
        // The first registry stays alive for the whole test, but only the second one gets an idol.
        new SceneObject("First").AddComponent<IdolCharacterManager>();
        var second = new SceneObject("Second").AddComponent<IdolCharacterManager>();
        second.IdolObjDatas[7] = new IdolObjData(7);

        Assert.Same(second, RunningGame.Idols);
        Assert.True(RunningGame.Idols!.HasIdols);
        Assert.Equal(7, RunningGame.Idols.Idol(7)?.IdolNum);

        second.SceneObject.DestroyImmediate();
        // There is no falling back to an earlier registry: once the latest is destroyed the answer
        // is null, although the first still exists.
        Assert.Null(RunningGame.Idols);
    }

    [Fact]
    public void A_stored_value_that_is_no_number_reads_as_not_chosen()
    {
        var net = new SceneObject("Net").AddComponent<NetManager>();
        // Text that cannot be read as a number gives the same 0 as having no account at all, so
        // callers see no error.
        net.FirstNames[RunningGame.FirstGroupKey] = "boys";
        Assert.Equal(0, RunningGame.FirstGroupGender);
    }
}
