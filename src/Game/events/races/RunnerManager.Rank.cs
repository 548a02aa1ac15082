using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Events;

/// <summary>The finishing order: success, the rival's win that starts the countdown, trophies, the reward and leaving.</summary>
public sealed partial class RunnerManager
{
    public const string TrophyAward = "athletics";
    public const string ClanMapScene = "ClanMap";
    /// <summary>Seconds the result panel shows before the finish routine goes on.</summary>
    public const float AfterWait = 2;

    static OlympicTotalData? Selection => IdolGameManager.i?.UD.selectolympicdata;

    /// <summary>The reward of the player's success in an invited race, shown after the next scene has loaded.</summary>
    public RacePayout? Payout { get; private set; }

    /// <summary>
    /// An invited race is entered at the server as it starts, which is what its success is paid under; a free race or a
    /// clan contest earns nothing and enters none.
    /// </summary>
    public void EnterAtServer()
    {
        if (Selection is not { IsInvite: true, Invitation: { } invitation } selection || isInClanBattle || NetManager.i is not { } net) return;
        var idols = IsRelay ? RelayTeam(selection).Distinct() : [selection.olympicIdol];
        net.EnterRace(invitation, (int)_olympicGameType, ShowEntryClient.Characters(idols));
    }

    /// <summary>A runner crossed the line (a sprinter, or a relay's last leg).</summary>
    public void AddRank(Runner runner)
    {
        if (retirestatus == RetireSystus.Retired) return;
        runner.LastTime = localtime;
        Rank.Add(runner);
        int n = Rank.Count;
        var selection = Selection;
        if (runner.isPlayer && (n == 1 || (n <= 3 && IsFinal)))
        {
            SoundPlay(SoundType.Goal);
            showreplay = true;
            EndRetire();
            SetAfter(n, AfterWait);
            if (selection != null)
            {
                selection.RaiseRank(n, runner.LastTime);
                if (selection.IsInvite) Succeed(selection, runner, n);
            }
        }
        else if (n == 1)
        {
            if (selection is { IsInvite: true }) Lose(selection);
            retirestatus = RetireSystus.RetireCheck;
            StartRoutine(nameof(Retire), Retire());
            ReplaySystem.i?.Stop();
        }
        else if (runner.isPlayer && retirestatus == RetireSystus.RetireCheck)
        {
            selection?.RaiseRank(n, runner.LastTime);
            EndRetire();
            SetAfter(n, AfterWait);
            if (selection is { IsInvite: true }) Lose(selection);
        }
        if (Rank.Count >= MaxCount) updatelocaltime = false;
    }

    void EndRetire()
    {
        if (retirestatus != RetireSystus.RetireCheck) return;
        StopRoutine(nameof(Retire));
        RetireImageOff();
    }

    static void Lose(OlympicTotalData selection)
    {
        selection.olympicStatus = OlympicStatus.Lose;
        NetManager.i?.SetUserData(null);
    }

    void Succeed(OlympicTotalData selection, Runner runner, int place)
    {
        var game = IdolGameManager.i!;
        selection.olympicStatus = OlympicStatus.Win;
        if (IsFinal)
        {
            selection.olympicStatus = OlympicStatus.None;
            var winners = IsRelay ? LongRunners[userline].Runners : [runner];
            int level = (int)selection.olympiccompetition;
            foreach (var member in winners)
                game.UI.Awards?.SetTrophyData_Member(member.Idolindex, new TrophyData
                {
                    Awards = TrophyAward, Day = new ymd(game.LocalGameTime), Ranking = place * 100 + level * 10 + (IsRelay ? 2 : 1),
                    WinnerIndex = runner.Idolindex,
                });
            if (place == 1 && !advanced)
            {
                advanced = true;
                selection.olympiccompetition = NextCompetition(selection.olympiccompetition);
            }
            game.UI.Awards?.SaveTrophyData();
        }
        int row = RaceTables.RewardRow((int)titleType, place);
        if (row < RaceReward.Count)
        {
            var reward = new OlympicRewardData { Place = place };
            reward.Insert(row, RaceReward[row], IsRelay);
            game.UD.olympicRewardData = reward;
            Payout = new RacePayout(reward, IsRelay ? [.. RelayTeam(selection).Distinct()] : [selection.olympicIdol]);
            game.SceneLoadEnd += Payout.Show;
        }
        NetManager.i?.SetUserData(null);
    }

    /// <summary>A final won moves the series up a level: the first two to City, then one at a time to World.</summary>
    public static OlympicCompetition NextCompetition(OlympicCompetition level) => level switch
    {
        OlympicCompetition.None or OlympicCompetition.Local => OlympicCompetition.City,
        OlympicCompetition.World => OlympicCompetition.World,
        _ => level + 1,
    };

    /// <summary>Leaves the race: back to the clan map after a clan contest, else to the rooms.</summary>
    public void AllFinish()
    {
        if (IdolGameManager.i is not { } game) return;
        RestoreShadows();
        if (isInClanBattle)
        {
            isInClanBattle = false;
            game.LoadScene(ClanMapScene);
            return;
        }
        game.LoadRooms(0, () =>
        {
            LobbyManager.i?.OnLobby();
            if (game.UI.Awards is { } hub) game.Pause = hub.IsPause;
        });
    }
}
