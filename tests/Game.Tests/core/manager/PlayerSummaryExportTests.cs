/*
 * Checks the player summary on its way from the agency to the backend and back. ExprotData gathers
 * the numbers from the manager, its idols and the avatar, and NetConverter turns the result into
 * stored text and reads it again. The first test goes through a full boot against a backend, the
 * second builds a summary on a bare manager, and the third sends a hand-filled one through the
 * converter. The avatar's training points are worked out again on arrival.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Core;

/// <summary>The own player's summary: built from the agency at the end of the boot and saved as "Export".</summary>
public class PlayerSummaryExportTests
{
    [Fact]
    public void A_returning_players_boot_saves_the_summary_that_reads_back_with_its_fame_idols_stats_and_avatar()
    {
        using var rig = new BootRig("boot-export", backend =>
        {
            BootRig.Returning(backend);
            backend.SetUserData("UserGender", "2");
            backend.SetUserData(IdolGameManager.TrophyScoreKey, "4");
        });
        rig.Boot();
        Assert.Null(rig.Manager.BootFailedStep);
        // The save may still be under way when Boot returns, so frames are stepped until the
        // object appears, up to a limit of 200.
        rig.Host.StepUntil(() => rig.Backend.PlayerObject(NetConverter.PlayerSummaryObject) != null, 200);

        var stored = rig.Backend.PlayerObject(NetConverter.PlayerSummaryObject)!;
        // The training points are left out of the stored object. They follow from the avatar
        // parts, which is why the last assertion can compute them again from summary.av.
        Assert.Null(stored["avt"]);
        var summary = NetConverter.IdolGameManager_C_out(stored.ToJsonString());
        var idols = IdolCharacterManager.i!.IdolObjDatas.Values.Select(idol => idol.Data!.IdolInfo).ToList();
        // Without at least one idol the sums below would all be 0 and would match an empty summary
        // as well.
        Assert.NotEmpty(idols);
        // The trophy score the player's own data holds is not the server's: no rule grants a trophy.
        Assert.Equal((rig.Manager.UD.Fame, rig.Manager.UD.Dollar, idols.Count, -1, 0),
            (summary.Fame, summary.GameMoney, summary.IdolCount, summary.Rank, summary.ts));
        Assert.Equal(idols.Sum(i => i.AllFans), summary.Fan);
        Assert.Equal(rig.Manager.UD.Username, summary.UserName);
        // The last access is the server's login time, not the local clock. It is converted to UTC
        // first because DateTime equality compares ticks and ignores the kind.
        Assert.Equal(rig.Backend.Service.RunServer(s => s.Accounts.LastLoginOf(rig.Backend.Login.PlayerId)), summary.LastAccess.ToUniversalTime());
        Assert.Equal(
            new[] { idols.Sum(i => i.Health.Stats), idols.Sum(i => i.Vocal.Stats), idols.Sum(i => i.Social.Stats) },
            new[] { summary.Health, summary.Vocal, summary.Social });
        // With the friends screen present, the avatar comes from what that screen shows, unlike
        // the next test, where the gender decides.
        Assert.Equal(rig.Manager.UI.SFU!.AvatarTap.NowData!.Parts, summary.av);
        Assert.Equal([3170001, 3110000, 3160000, 3150000, 3140000, 3130000, 3120000], summary.av);
        Assert.Equal(IdolCalculation.GetTraningPoint(summary.av), summary.avt);
    }

    [Fact]
    public void The_summary_without_a_friends_screen_wears_the_default_avatar_of_the_players_gender()
    {
        using var host = new HeadlessHost();
        var game = new SceneObject("Game").AddComponent<IdolGameManager>();
        game.UD.Gender = 1;
        game.TrophyScore = 2;

        var summary = game.ExprotData();

        Assert.Equal(new IdolAgency.Game.Data.AvatarData(1).Parts, summary.av);
        // Without idols or a login, the counts are 0, the rank is -1 and the last access is
        // DateTime.MinValue. The trophy score of 2 set above is carried over into ts.
        Assert.Equal((0, 0L, -1, 2, DateTime.MinValue), (summary.IdolCount, summary.Fan, summary.Rank, summary.ts, summary.LastAccess));
        // Asking for a room without a group gives 0 fans and an empty name, not an exception.
        Assert.Equal((0, ""), (summary.GetFans(IdolScheduleType.Vocal), summary.GetGroupName(IdolScheduleType.Vocal)));
    }

    [Fact]
    public void A_summary_travels_with_every_field_and_its_avatar_points_follow_on_arrival()
    {
        using var host = new HeadlessHost();
        // The numeric fields have values of their own, so two swapped fields would show. The fan
        // count of 4,000,000,000 does not fit an int, and the markup in the agency name has to
        // survive the text form.
        var sent = new IdolGameManager.C
        {
            a = "<b>Agency</b>", f = 1, g = 2, i = 3, f1 = 4_000_000_000L, u = "Mina", l = new DateTime(2024, 5, 6, 7, 8, 9),
            r = 5, h = 6, i2 = 7, v = 8, v2 = 9, d = 10, a2 = 11, j = 12, m = 13, p = 14, s = 15, s1 = 16, i3 = "P1",
            fs = [17], gn = ["G"], av = [1, 2, 3, 4, 5, 6, 7], ts = 18,
        };

        var back = NetConverter.IdolGameManager_C_out(NetConverter.ToText(NetConverter.IdolGameManager_C_in(sent)));

        Assert.Equivalent(sent, back);
        // No avatar table is loaded in this test, so the seven parts yield eight points of 0.
        Assert.Equal(new int[8], back.avt);
        // A null summary converts to null, so a caller has to expect that result.
        Assert.Null(NetConverter.IdolGameManager_C_in(null));
    }
}
