using IdolAgency.Backend.Errors;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The idols' two start-up phases inside the whole boot, on the real backend.</summary>
public class IdolStartUpBootTests
{
    const string Player = "idol-start-up";

    /// <summary>A player who started once with idol 1 and has since created idols 27 and 3, in that order.</summary>
    static void SeedThreeIdols(IdolAgency.Backend.BackendService service)
    {
        using var first = new BootRig(Player, service: service);
        first.Boot();
        Assert.Null(first.Manager.BootFailedStep);
        foreach (var n in new[] { 27, 3 })
        {
            first.Backend.DrawIdol(n);
            first.Host.StepUntil(() => first.Backend.Net.CreatIdolState is not (NetState.Loading or NetState.LoadWating), 2000);
            Assert.Equal(NetState.LoadOk, first.Backend.Net.CreatIdolState);
        }
    }

    static List<string> Toasts(PopupManager popups)
    {
        var toast = popups.TT!;
        return [.. toast.Current is { } shown ? [shown.text] : Array.Empty<string>(), .. toast.stackQueue.Select(s => s.text)];
    }

    [Fact]
    public void A_returning_player_with_idols_delivered_out_of_order_boots_them_in_ascending_number_through_both_phases()
    {
        using var service = BackendRig.NewService();
        SeedThreeIdols(service);
        using var rig = new BootRig(Player, service: service);
        rig.Manager.IsFirstLoad = false;
        var registry = IdolCharacterManager.i!;
        var panel = rig.Manager.UI.ISTU!;
        var rowsAt = new Dictionary<float, int>();
        var framesAt = new Dictionary<float, (long Frame, double Time)>();
        rig.Manager.LoadingProgressChanged += g =>
        {
            rowsAt[g] = panel.StatusObj.Count;
            framesAt[g] = (rig.Host.Runtime.Time.FrameCount, rig.Host.Runtime.Time.RealtimeSinceStartup);
        };

        rig.Boot();

        Assert.Null(rig.Manager.BootFailedStep);
        rig.AssertGaugeOrder();
        Assert.Equal([1, 3, 27], registry.IdolObjDatas.Keys);
        Assert.False(rig.Manager.IsFirstLoad);
        // The spawn from 34 on takes a frame per idol and then half a second.
        Assert.InRange(framesAt[35].Frame - framesAt[34].Frame, 3, long.MaxValue);
        Assert.True(framesAt[35].Time - framesAt[34].Time >= 0.5);
        // The panel is built in the second phase, over the whole registry.
        Assert.Equal(0, rowsAt[45]);
        Assert.Equal(3, rowsAt[47]);
        Assert.Same(registry.IdolObjDatas, panel.IdolObjDatas);
        Assert.True(registry.init);
    }

    [Fact]
    public void Each_stat_level_up_shows_one_toast_naming_the_idol_as_written_and_the_stat()
    {
        using var service = BackendRig.NewService();
        SeedThreeIdols(service);
        using var rig = new BootRig(Player, service: service);
        rig.Boot();
        Assert.Null(rig.Manager.BootFailedStep);
        var popups = rig.Manager.PM!;
        rig.Host.StepUntil(() => Toasts(popups).Count == 0, 2000);
        var first = IdolCharacterManager.i!.GetIdol(1)!.Data!.IdolInfo;
        var second = IdolCharacterManager.i!.GetIdol(3)!.Data!.IdolInfo;
        first.idolname = "<color=red>Mia</color>";

        int firstVocal = first.Vocal.Stats, secondVocal = second.Vocal.Stats, health = second.Health.Stats;
        first.Vocal.AddExp(first.Vocal.MaxExp, true);
        second.Vocal.AddExp(second.Vocal.MaxExp, true);
        second.Health.AddExp(second.Health.MaxExp, true);

        Assert.Equal(
        [
            string.Format(Language.GetString("lvup"), RichText.Escape(first.idolname), Language.GetString("StatVocal"), firstVocal + 1),
            string.Format(Language.GetString("lvup"), RichText.Escape(second.idolname), Language.GetString("StatVocal"), secondVocal + 1),
            string.Format(Language.GetString("lvup"), RichText.Escape(second.idolname), Language.GetString("StatHealth"), health + 1),
        ], Toasts(popups));
        Assert.StartsWith("<color=red>Mia</color>: Vocal", RichText.StripTags(Toasts(popups)[0]));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_new_player_without_a_first_group_of_one_or_two_boots_without_idols_as_a_first_load(int gender)
    {
        using var rig = new BootRig("idol-start-up-none");
        rig.Manager.UD.FirstGroupGender = gender;

        rig.Boot();

        Assert.Null(rig.Manager.BootFailedStep);
        rig.AssertGaugeOrder();
        Assert.True(rig.Manager.IsFirstLoad);
        Assert.Empty(IdolCharacterManager.i!.IdolObjDatas);
    }

    /// <summary>The start-up's question, once it stands open over the loading screen.</summary>
    static PublicPopupMatch AwaitQuestion(BootRig rig)
    {
        rig.Host.StepUntil(() => IdolCharacterManager.i?.AwaitingPlayer == true || rig.Manager.BootEnd, 4000);
        Assert.True(IdolCharacterManager.i!.AwaitingPlayer);
        // Well past the boot's time limit: a question the player has not answered yet does not time out.
        rig.Host.StepSeconds(rig.Manager.BootStepTimeout * 2);
        Assert.Null(rig.Manager.BootFailedStep);
        Assert.True(rig.Host.Runtime.FindFirst<LoadingProgress>()!.SceneObject.ActiveInHierarchy);
        var question = rig.Manager.PM!.PP!;
        Assert.True(question.SceneObject.ActiveSelf);
        Assert.Contains(rig.Host.Runtime.FindAll<Label>(), l => l.IsActiveAndEnabled && l.Text.StartsWith(Language.GetString(IdolCharacterManager.RetryText)[..20]));
        return question;
    }

    /// <summary>
    /// Refusals the backend does not retry: the character list, the starter rule that gives the starter idol's item, or
    /// its grant after the item was given (a half-made idol).
    /// </summary>
    public static TheoryData<string> GivenUp => new() { "GetAllUsersCharacters", IdolItemWire.GrantStarterIdol, "GrantCharacterToUser" };

    /// <summary>The starter rule refuses while the server holds its record of a starter given; the test's own stand-in for a refusal.</summary>
    static void StarterRefused(IdolAgency.Backend.BackendService service, string playerId, bool refused) =>
        service.RunServer(scope =>
        {
            scope.UserData.Update(playerId, IdolAgency.Backend.PlayerData.UserDataKind.Server,
                new Dictionary<string, string?> { [IdolItemRule.StarterKey] = refused ? "0" : null });
            return 0;
        });

    /// <summary>
    /// A player who has started once without a first group, so owns the first house and no idol, now starting with the
    /// male first group: the operation is refused on its first call of this start.
    /// </summary>
    static BootRig StartRefusing(IdolAgency.Backend.BackendService service, string operation)
    {
        using (var before = new BootRig(Player, service: service))
        {
            before.Manager.UD.FirstGroupGender = 0;
            before.Boot();
            Assert.Null(before.Manager.BootFailedStep);
        }
        var rig = new BootRig(Player, service: service);
        if (operation == IdolItemWire.GrantStarterIdol) StarterRefused(service, rig.Backend.Login.PlayerId, true);
        else rig.Backend.Net.Client!.Faults.FailNext(operation, 1, BackendErrorCode.InvalidParams);
        return rig;
    }

    [Theory]
    [MemberData(nameof(GivenUp))]
    public void A_start_up_step_the_backend_gave_up_asks_and_its_retry_brings_the_starter_idol_once(string operation)
    {
        using var service = BackendRig.NewService();
        using (var rig = StartRefusing(service, operation))
        {
            rig.Manager.BootStepTimeout = 2;

            var question = AwaitQuestion(rig);
            Assert.Empty(IdolCharacterManager.i!.IdolObjDatas);
            StarterRefused(service, rig.Backend.Login.PlayerId, false);
            question.PublicOk!.OnClick.Invoke();
            rig.Boot();

            Assert.Null(rig.Manager.BootFailedStep);
            Assert.Equal([1], IdolCharacterManager.i!.IdolObjDatas.Keys);
            rig.AssertGaugeOrder();
        }

        // The next start finds one whole idol and nothing left to repair into a second.
        using var again = new BootRig(Player, service: service);
        again.Boot();
        Assert.Null(again.Manager.BootFailedStep);
        Assert.Equal([1], IdolCharacterManager.i!.IdolObjDatas.Keys);
        var names = again.Backend.Service.RunServer(scope => scope.Characters.ListOf(again.Backend.Login.PlayerId)).Select(c => c.CharacterName).ToList();
        Assert.Single(names, n => n == "Idol_1");
        Assert.Single(names, n => n == "Idol_1_Costume");
    }

    [Theory]
    [MemberData(nameof(GivenUp))]
    public void A_start_up_step_the_backend_gave_up_can_go_back_to_the_title_instead(string operation)
    {
        using var service = BackendRig.NewService();
        using var rig = StartRefusing(service, operation);

        var question = AwaitQuestion(rig);
        question.PublicCancel!.OnClick.Invoke();
        rig.Host.Step();
        rig.Host.Step();

        Assert.Equal(TitleScene.Name, rig.Host.Runtime.Scenes.ActiveScene.Name);
    }
}
