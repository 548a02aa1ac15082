using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Core;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Tests.Events.Races;

/// <summary>A booted returning player whose first idol is entered in a race set up as the road into it sets it up.</summary>
sealed class RaceRig : IDisposable
{
    public RaceRig(string player)
    {
        Boot = new BootRig(player, BootRig.Returning).PastTheTutorial();
        Boot.Boot();
        Assert.Null(Game.BootFailedStep);
        Host.Runtime.Random.Reseed(3);
    }

    public BootRig Boot { get; }
    public HeadlessHost Host => Boot.Host;
    public IdolGameManager Game => Boot.Manager;
    public int FirstIdol => IdolAgency.Game.Characters.IdolCharacterManager.i!.IdolObjDatas.Keys.Min();

    /// <summary>The day of the year a race row comes on, in the given year: where the server's clock stands for an invited race.</summary>
    public static DateTime InvitationDay(int row, int year = 2020)
    {
        var monthDay = EventPayRule.RaceDay(row.ToString(System.Globalization.CultureInfo.InvariantCulture))!;
        return new DateTime(year, int.Parse(monthDay[..2], System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(monthDay[2..], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The race set up, an invited one with its invitation of the level's row, drawn on the server's day.</summary>
    public OlympicTotalData Select(OlympicGameType type, bool invited, OlympicCompetition level = OlympicCompetition.Local)
    {
        var selection = new OlympicTotalData { IsInvite = invited, olympicGameType = type, olympiccompetition = level, olympicIdol = FirstIdol };
        if (invited)
        {
            int row = (int)type + 16 * ((int)level - 1);
            // Every level's stage comes on the day of the first level's.
            var day = InvitationDay((int)type);
            ShowEntrySteps.SetGameDay(Boot.Backend, day);
            selection.Invitation = new InvitationListData
            {
                Type = InvitationListData.tempType.Race, Index = row.ToString(System.Globalization.CultureInfo.InvariantCulture),
                Day = day.AddDays(InvitationListData.ListedDays),
            };
        }
        Game.UD.selectolympicdata = selection;
        return selection;
    }

    public RunnerManager Enter()
    {
        Game.LoadScene(IdolAwardsUI.RunningScene);
        Host.StepUntil(() => RunnerManager.i is { Status: >= RunnerManager.GameStatus.PlayerShow }, 2000);
        return RunnerManager.i!;
    }

    public void Dispose() => Boot.Dispose();
}
