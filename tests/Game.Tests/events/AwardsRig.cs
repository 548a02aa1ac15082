using IdolAgency.Backend;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Events;

/// <summary>
/// The whole game booted against the real in-memory backend with awards open on the main-story board, its clock
/// running a game day in half a real second, and the award, award-value and invitation rows a test gives.
/// </summary>
sealed class AwardsRig : IDisposable
{
    const float DaySeconds = 0.5f;

    public AwardsRig(string player, BackendService? service = null)
    {
        Boot = new BootRig(player, BootRig.Returning, service).PastTheTutorial();
        Boot.Boot();
        Assert.Null(Game.BootFailedStep);
        Unlock(true);
        Game.LocalTimescale = 86400f / DaySeconds;
        Game.Pause = false;
        Host.Step();
    }

    public BootRig Boot { get; }
    public HeadlessHost Host => Boot.Host;
    public IdolGameManager Game => Boot.Manager;
    public IdolAwardsUI Hub => Game.UI.Awards!;
    public IdolDataManager Data => IdolDataManager.Required;
    public IdolCharacterManager Registry => IdolCharacterManager.i!;
    public DateTime Today => Game.LocalGameTime.Date;

    /// <summary>Awards open from grade 12's goals on.</summary>
    public void Unlock(bool open) =>
        Game.MainStoryUI!.NowData = new MainStoryData { Index = open ? IdolMainStoryUI.EventsGrade : IdolMainStoryUI.EventsGrade - 1, State = MissionState.Progress };

    /// <summary>The clock stands an hour before the day, which its day event opens.</summary>
    public void Before(DateTime day)
    {
        Game.LocalGameTime = day.AddHours(-1);
        Game.oldday = Game.LocalGameTime.Day;
    }

    /// <summary>Runs the clock until the day has begun and its day event has run; the month's statement is read and closed.</summary>
    public void RunTo(DateTime day)
    {
        for (int frame = 0; Game.LocalGameTime.Date < day; frame++)
        {
            if (frame > 4000) throw new TimeoutException($"The clock stands at {Game.LocalGameTime}.");
            if (Game.PM?.CP is { SceneObject.ActiveSelf: true } statement) statement.PopupClose();
            Host.Step();
        }
    }

    /// <summary>The rows of a day of the year: the day's invitations, and its award show with its prize rows (last first when handled).</summary>
    public void Invitations(DateTime day, params invitationData[] rows) => Data.InvitationList[new ymd(0, day.Month, day.Day)] = [.. rows];

    public void AwardShow(DateTime day, string award, params awardsvalueData[] prizes)
    {
        Data.AwardsList.Remove(Data.AwardsList.Keys.FirstOrDefault(k => k.SameMD(new ymd(day))));
        foreach (var key in Data.AwardsList.Where(e => e.Value.awardsindex == award).Select(e => e.Key).ToList()) Data.AwardsList.Remove(key);
        Data.AwardsList[new ymd(0, day.Month, day.Day)] = new awardsData { awardsindex = award, dart_occurrence = day.ToString("MMdd") };
        Data.AwardsValueList[award] = prizes.ToDictionary(p => p.index);
    }

    /// <summary>An open invitation every agency qualifies for, asking for one to three idols.</summary>
    public static invitationData OpenRow(string index) => new() { index = index, fixorselection = "selection", maxinvitaitonidol = 3 };

    public static awardsvalueData Prize(int index, int score = 0, int fandom = 0, int agencyfame = 0) =>
        new() { index = index, score = score, fandom = fandom, agencyfame = agencyfame };

    /// <summary>An idol of the roster with a backend character, her fans, followers and fashion as given.</summary>
    public IdolObjData Idol(int number, long fans = 0, long followers = 0, int fashion = 0)
    {
        var idol = Registry.GetIdol(number);
        if (idol?.Data == null)
        {
            var info = Data.IdolInfoDatas[number].Copy();
            idol = new IdolObjData { Data = new IdolData(info) { idolkey = Character(NetManagerUser.IdolCharacterName(number)) } };
            Registry.IdolObjDatas[number] = idol;
        }
        var profile = idol.Data!.IdolInfo;
        (profile.fans, profile.maniafan, profile.SNS_Follow, profile.Fashion) = (fans, 0, followers, fashion);
        profile.Worldfan.Clear();
        return idol;
    }

    /// <summary>A group of the roster under its key with the members, this year's best album rank and no other groups.</summary>
    public IdolGroupData Group(int key, int rank, params IdolObjData[] members)
    {
        var group = new IdolGroupData(4, "Group " + key, key) { AlbumRanking_Year = rank };
        foreach (var member in members) group.AddIdol(member, -1);
        Registry.IdolGroupDatas[key] = group;
        return group;
    }

    public string Character(string name, string type = "Idol") =>
        Boot.Backend.Service.RunServer(scope => scope.Characters.Create(Boot.Backend.Login.PlayerId, name, type));

    /// <summary>The invitation list the backend holds.</summary>
    public List<InvitationListData> StoredList() =>
        Boot.Backend.DataObject(DataInfoType.AwardsData, AwardsClient.InvitationListObject) is { } stored ? NetConverter.ILD_out(stored.ToJsonString()) : [];

    /// <summary>Lets every queued save reach the backend.</summary>
    public void Settle() => Host.StepUntil(() => Boot.Backend.Net.Client!.Pending == 0 && KQ_ServerReTryEngine.i?.ReTryEvents.Count is null or 0, 600);

    public void Dispose() => Boot.Dispose();
}
