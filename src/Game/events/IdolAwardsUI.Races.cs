using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Events;

/// <summary>
/// A race invitation's end: the race's series in the player record becomes the race set-up, with its stage and squad,
/// and the race scene loads with the game kept paused.
/// </summary>
public partial class IdolAwardsUI
{
    public const string RunningScene = "Runner", SwimmingScene = "Swimmer";
    /// <summary>Race numbers come in rounds of eight: four single stages, then four relay stages.</summary>
    const int StagesPerRound = 8, SingleStages = 4;

    public void GotoRace() => SetUpRace(swimming: false);

    public void GotoSwim() => SetUpRace(swimming: true);

    void SetUpRace(bool swimming)
    {
        if (Game is not { } manager || NowData is not { } entry) return;
        var record = manager.UD;
        // The remainder keeps the sign of the dividend: a number of 0 or below leaves the set-up as it was.
        int n = (entry.Number - 1) % StagesPerRound;
        if (n >= 0)
        {
            bool relay = n >= SingleStages;
            var series = record.GetOlympicTotalData((swimming ? 2 : 0) + (relay ? 1 : 0));
            series.olympicGameType = (OlympicGameType)(n + 1);
            record.selectolympicdata = series;
            var counter = (swimming, relay) switch
            {
                (false, false) => DBType.Running_Solo,
                (false, true) => DBType.Running_Team,
                (true, false) => DBType.Swimming_Solo,
                _ => DBType.Swimming_Team,
            };
            manager.Data.AddValue(counter, 1, relay ? -1 : IdolList.FirstOrDefault()?.IdolNum ?? -1, null, null);
        }
        if (record.selectolympicdata is { } setUp)
        {
            if (IdolList.Count == 1) setUp.olympicIdol = IdolList[0].IdolNum;
            else setUp.olympicIdols = IdolList.Select(idol => idol.IdolNum).ToList();
            setUp.olympicStatus = OlympicStatus.Lose;
            setUp.Invitation = entry;
        }
        NetManager.i?.SetUserData(null);
        IsPause = true;
        FinishEvent();
        LeaveForScene(swimming ? SwimmingScene : RunningScene);
    }

    /// <summary>A race outside any invitation, for a scene's own control: a national final of one idol.</summary>
    public void CostumOlympic(int raceType)
    {
        if (Game is not { } manager) return;
        manager.UD.selectolympicdata = new OlympicTotalData
        {
            IsInvite = false, olympiccompetition = OlympicCompetition.Nationwide, olympicGameType = OlympicGameType.Single_Final,
        };
        LeaveForScene(raceType == 0 ? RunningScene : SwimmingScene);
    }
}
