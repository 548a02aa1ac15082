using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Career;

/// <summary>What an accepted casting or an answered interview leaves behind, read by the player's next start on the same backend.</summary>
public sealed class CastingRestartTests : IDisposable
{
    const string Player = "casting-restart";
    readonly IdolAgency.Backend.BackendService service = BackendRig.NewService();

    public void Dispose() => service.Dispose();

    static BootRig Start(IdolAgency.Backend.BackendService service)
    {
        var rig = new BootRig(Player, backend => backend.SetUserData(KQ_Login.IntroKey, KQ_Login.IntroDone), service).PastTheTutorial();
        rig.Boot();
        Assert.Null(rig.Manager.BootFailedStep);
        LobbyManager.i!.WorldMap();
        return rig;
    }

    static IdolObjData Starter => IdolCharacterManager.i!.IdolObjDatas[1];

    /// <summary>The starter's fans and the level and experience of each stat, as her status record holds them.</summary>
    static string Profile()
    {
        var record = Starter.Data!.IdolInfo.SaveData();
        return record.i![3] + ":" + string.Join(",", record.l!.Select(stat => string.Join("/", stat)));
    }

    static void Until(BootRig rig, Func<bool> done, string what)
    {
        for (int slice = 0; slice < 40 * 20 && !done(); slice++) rig.Host.StepSeconds(rig.Manager.TimeofdayTosecond / 20);
        Assert.True(done(), what);
    }

    [Fact]
    public void An_accepted_castings_fame_stays_and_the_offer_stays_accepted_after_a_restart()
    {
        int fame;
        int row;
        string profile;
        using (var first = Start(service))
        {
            var game = first.Manager;
            Until(first, () => Starter.Data!.IdolCasting.Casting.GetValueOrDefault((int)CastingType.Advertising) is { Count: > 0 }, "no advertising offer came");
            var board = game.UI.ICTU!;
            board.Show();
            first.Host.StepUntil(() => !board.IsAppearing, 200);
            var offered = Starter.Data!.IdolCasting.Casting[(int)CastingType.Advertising].Keys.ToList();
            int before = game.Fame;
            board.Popup!.OkButton();
            first.Host.StepUntil(() => game.PM!.SRWP!.SceneObject.ActiveSelf, 400);
            game.PM!.SRWP!.OkButtonClick();
            first.Host.StepFrames(40);
            fame = game.Fame;
            Assert.True(fame > before, "the casting paid no fame");
            row = Assert.Single(offered.Except(Starter.Data!.IdolCasting.Casting[(int)CastingType.Advertising].Keys));
            profile = Profile();
        }

        using var second = Start(service);
        Assert.Equal(fame, second.Manager.Fame);
        // The HUD's trophy shows it.
        Assert.Equal(second.Manager.FameStr, second.Manager.UI.IMU!.ISU!.fameText!.Text);
        Assert.NotEqual("0", second.Manager.FameStr);
        // What the job gave the idol (experience and fans) reads back as it was; her condition has since mended a little in the dormitory.
        Assert.Equal(profile, Profile());
        var advertising = () => Starter.Data!.IdolCasting.Casting.GetValueOrDefault((int)CastingType.Advertising) ?? [];
        Assert.False(advertising().ContainsKey(row), "the accepted offer is back after the restart");
        // The next day's advertising offers come to the starter again; the one she took is not among them.
        var today = second.Manager.LocalGameTime.Date;
        Until(second, () => second.Manager.LocalGameTime.Date > today, "the day did not pass");
        Assert.InRange(second.Manager.LocalGameTime.Day, 1, IdolBrainManager.AdvertisingDays);
        Assert.Contains(advertising().Values, o => o.time == second.Manager.LocalGameTime.Date);
        Assert.False(advertising().ContainsKey(row), "the accepted offer is offered again the next day");
    }

    [Fact]
    public void An_answered_interviews_fame_support_and_likeability_stay_after_a_restart()
    {
        (int Fame, int Support, int Likeability) after;
        using (var first = Start(service))
        {
            var game = first.Manager;
            var board = game.UI.ICTU!;
            // Day news 0 asks the starter about her first stage (script 5); its second answer brings 15 fame and 5 support.
            game.UI.InterviewUI!.TestInterview(0);
            board.Show();
            first.Host.StepUntil(() => !board.IsAppearing, 200);
            board.Interview();
            first.Host.StepUntil(() => !board.IsAppearing, 200);
            var before = (game.Fame, game.Support);
            board.Popup!.OkButton();
            var interview = game.PM!.IVP!;
            first.Host.StepUntil(() => interview.SceneObject.ActiveSelf, 100);
            interview.SelectButton[1]!.OnClick.Invoke();
            first.Host.StepUntil(() => game.PM!.SRWP!.SceneObject.ActiveSelf, 400);
            game.PM!.SRWP!.OkButtonClick();
            first.Host.StepFrames(40);
            after = (game.Fame, game.Support, Starter.Data!.IdolInfo.likeability);
            Assert.Equal((before.Fame + 15, before.Support + 5), (after.Fame, after.Support));
        }

        using var second = Start(service);
        Assert.Equal(after, (second.Manager.Fame, second.Manager.Support, Starter.Data!.IdolInfo.likeability));
    }
}
