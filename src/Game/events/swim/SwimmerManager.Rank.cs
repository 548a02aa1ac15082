using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Events;

/// <summary>The touching order: success, the rival's win that starts the countdown, trophies, the reward and leaving.</summary>
public sealed partial class SwimmerManager
{
    public const string TrophyAward = "swimming";
    public const string ClanMapScene = "ClanMap";
    public const float AfterWait = 2;

    /// <summary>The race reward rows, by place; an invited success earns one.</summary>
    public List<racerewardData> RaceReward = [];
    bool advanced;

    static OlympicTotalData? Selection => IdolGameManager.i?.UD.selectolympicdata;

    /// <summary>The reward of the player's success in an invited race, shown after the next scene has loaded.</summary>
    public RacePayout? Payout { get; private set; }

    /// <summary>An invited swim is entered at the server as it starts, under its invitation; a clan contest earns nothing and enters none.</summary>
    public void EnterAtServer()
    {
        if (Selection is not { IsInvite: true, Invitation: { } invitation } selection || isInClanBattle || NetManager.i is not { } net) return;
        var entered = IsRelay ? RelayTeam(selection).Distinct() : [selection.olympicIdol];
        net.EnterRace(invitation, (int)_olympicGameType, ShowEntryClient.Characters(entered));
    }

    /// <summary>A swimmer touched home (a single swimmer, or a relay's last leg).</summary>
    public void AddRank(Swimmer swimmer)
    {
        if (retirestatus == RetireSystus.Retired) return;
        swimmer.LastTime = localtime;
        Rank.Add(swimmer);
        int n = Rank.Count;
        var selection = Selection;
        if (swimmer.isPlayer && (n == 1 || (n <= 3 && IsFinal)))
        {
            SoundPlay(RunnerManager.SoundType.Goal);
            showreplay = true;
            EndRetire();
            SetAfter(n, AfterWait);
            if (selection != null)
            {
                selection.RaiseRank(n, swimmer.LastTime);
                if (selection.IsInvite) Succeed(selection, swimmer, n);
            }
        }
        else if (n == 1)
        {
            if (selection is { IsInvite: true }) Lose(selection);
            retirestatus = RetireSystus.RetireCheck;
            StartRoutine(nameof(Retire), Retire());
            ReplaySystem.i?.Stop();
        }
        else if (swimmer.isPlayer && retirestatus == RetireSystus.RetireCheck)
        {
            selection?.RaiseRank(n, swimmer.LastTime);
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

    void Succeed(OlympicTotalData selection, Swimmer swimmer, int place)
    {
        var game = IdolGameManager.i!;
        selection.olympicStatus = OlympicStatus.Win;
        if (IsFinal)
        {
            selection.olympicStatus = OlympicStatus.None;
            var winners = IsRelay ? LongSwimmers[userline].Swimmers : [swimmer];
            int level = (int)selection.olympiccompetition;
            foreach (var member in winners)
                game.UI.Awards?.SetTrophyData_Member(member.Idolindex, new TrophyData
                {
                    Awards = TrophyAward, Day = new ymd(game.LocalGameTime), Ranking = place * 100 + level * 10 + (IsRelay ? 2 : 1),
                    WinnerIndex = swimmer.Idolindex,
                });
            if (place == 1 && !advanced)
            {
                advanced = true;
                selection.olympiccompetition = RunnerManager.NextCompetition(selection.olympiccompetition);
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

    /// <summary>Leaves the race: back to the clan map after a clan contest, else to the rooms.</summary>
    public void AllFinish()
    {
        if (IdolGameManager.i is not { } game) return;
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
