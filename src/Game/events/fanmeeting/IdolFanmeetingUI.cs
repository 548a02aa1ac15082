using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// The fan meeting in its scene: the chosen group's idols sit at the signing table in their stage outfits, the fan
/// queue passes along it, each idol signs for two fans and may offer a fan event or a gift on her button; once every
/// idol has signed twice the result shows the share of fans that became mania fans, and the idols are saved.
/// </summary>
public partial class IdolFanmeetingUI : Component
{
    /// <summary>The fans each idol signs for.</summary>
    public const int SignCount = 2;
    public const string SignSound = "fansign", MusicPrefix = "Fanmeeting_";
    /// <summary>The room's mission: a fan meeting held by a group, reported as 2000 + the group's number.</summary>
    public const int MissionType = 127, MissionTargetBase = 2000;

    public Transform?[] Pos_4 = [], Pos_6 = [], Pos = [];
    public IdolFanmeeting_FanSlot?[] FanSlot_4 = [], FanSlot_6 = [], FanSlot = [];
    public IdolFanmeeting_EventButton?[] Button_4 = [], Button_6 = [], Button = [];
    public SceneObject? Table_4, Table_6;
    public IdolFanmeeting_Result? ResultUI;
    /// <summary>The meeting's idols by number, in table order.</summary>
    public Dictionary<int, FanmeetingInfo> IdolList = new();
    public Dictionary<int, List<iteminfoData>>? GiftList;
    /// <summary>The extra mania share the fan events won.</summary>
    public float Bonus;
    public string[] FanSample_Name = [];
    public IdolFanmeeting_Shutter? Shutter;
    /// <summary>The hall's screen behind the table, and its clip for each group ("GameVideo/" + name), by group type.</summary>
    public VideoPlayer? Video;
    public string[] VClipName = [];
    public Transform? PD_Pos;
    public bool IsResult;
    /// <summary>The group the meeting is held by.</summary>
    public IdolGroupData? Group;

    bool leaving;
    /// <summary>Once the result shows, the back key leaves as its button does.</summary>
    readonly BackKeyEntry backKey = new();

    protected override void OnEnable() => Init(IdolGameManager.i?.SelectGroup);

    protected override void OnDisable() => backKey.Drop();

    /// <summary>
    /// Sets the table for the group: four seats for up to four members, six for more (only the first six sit), each
    /// idol at her place with her button and queue seat, then lets the first fans in.
    /// </summary>
    public void Init(IdolGroupData? group)
    {
        Group = group;
        IdolList = new();
        Bonus = 0;
        IsResult = false;
        var members = Members(group);
        bool six = members.Count > Pos_4.Length;
        (Pos, FanSlot, Button) = six ? (Pos_6, FanSlot_6, Button_6) : (Pos_4, FanSlot_4, Button_4);
        Table_4?.SetActive(!six);
        Table_6?.SetActive(six);
        (six ? Table_4 : Table_6)?.Destroy();
        foreach (var seat in FanSlot)
            if (seat != null) seat.FanmeetingUI = this;
        for (int k = 0; k < members.Count && k < Pos.Length; k++)
        {
            var info = IdolInit(members[k], k);
            IdolList[members[k].IdolNum] = info;
            if (Button[k] is { } button)
            {
                button.IdolNum = members[k].IdolNum;
                button.FanmeetingUI = this;
            }
        }
        if (group != null)
        {
            PlayBackdrop(group.GroupType);
            IdolSoundManager.i?.PlayBGM(MusicPrefix + (group.GroupType + 1) + "-" + Runtime.Random.Range(1, 6));
        }
        PlaceStaff();
        EventStart();
    }

    /// <summary>The group's clip on the hall's screen, silent under the meeting's music; a group without a clip leaves it dark.</summary>
    void PlayBackdrop(int groupType)
    {
        if (Video == null || VClipName.ElementAtOrDefault(groupType) is not { } name || GameVideos.Load(name) is not { } clip) return;
        Video.SetDirectAudioMute(0, true);
        Video.Clip = clip;
        Video.IsLooping = true;
        Video.Play();
    }

    /// <summary>
    /// The group's idols in member order. A group read at start-up knows its members by number until the unit screen
    /// seats them, so those numbers are looked up among the player's idols.
    /// </summary>
    public static List<IdolObjData> Members(IdolGroupData? group)
    {
        if (group == null) return [];
        var seated = group.GetRealIdols();
        if (seated.Count > 0) return seated;
        var registry = IdolCharacterManager.i;
        return group.Slots.Where(n => n > 0).Distinct().Select(n => registry?.GetIdol(n)).OfType<IdolObjData>().Where(i => i.Data != null).ToList();
    }

    /// <summary>An idol seated at place <paramref name="posIndex"/> in her stage outfit, her queue seat told her number.</summary>
    public FanmeetingInfo IdolInit(IdolObjData Iod, int posIndex)
    {
        var info = new FanmeetingInfo(Iod) { Button = Button.ElementAtOrDefault(posIndex) };
        if (Pos.ElementAtOrDefault(posIndex) is { } place)
        {
            var holder = new SceneObject("idol" + Iod.IdolNum);
            holder.SetParent(place.SceneObject, keepWorldPosition: false);
            if (TrainingRoomControler.MakeFigure(holder, Iod) is { } figure)
            {
                TrainingRoomControler.InitNewIdolObj(figure.SceneObject, Iod.IdolNum, holder);
                info.Ani = figure;
                info.SetTrigger(FanmeetingInfo.IdleTrigger);
            }
        }
        if (FanSlot.ElementAtOrDefault(posIndex) is { } seat) seat.IdolIndex = Iod.IdolNum;
        return info;
    }

    void PlaceStaff()
    {
        if (PD_Pos == null || AssetBundleManager.Load<SceneObject>(FanFigures.StaffPath, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is not { } template) return;
        var staff = AssetBundleManager.Instantiate(template, PD_Pos.SceneObject);
        staff.SetActive(true);
    }

    /// <summary>
    /// Books the meeting (the month's allowance goes down by one and is saved) and enters it at the server with its
    /// seated idols, under whose entry their gifts are granted; then every seat gets its first fan.
    /// </summary>
    public void EventStart()
    {
        var game = IdolGameManager.i;
        if (game != null)
        {
            game.FanmeetingA?.Invoke(Group?.GroupLocalKey ?? 0);
            MissionSignals.Current.RaiseFanmeeting(Group?.GroupLocalKey ?? 0);
            game.FanmeetingLimit -= 1;
            NetManager.i?.SaveLimit();
        }
        if (NetManager.i is { } net)
            new ShowEntryClient(net).Enter(GrantReason.Fanmeeting, Group?.GroupLocalKey ?? 0, ShowEntryClient.Characters(IdolList.Keys));
        foreach (var seat in FanSlot) seat?.CreateFan(true);
    }

    /// <summary>A fan reached the idol's seat: while she has signings left she may offer an event, and she signs.</summary>
    public void Sign(int idolnum)
    {
        if (!IdolList.TryGetValue(idolnum, out var info)) return;
        if (info.SignCount <= 1) Offer(info, CheckEvent(idolnum));
        info.SetTrigger(FanmeetingInfo.SignTrigger + Runtime.Random.Range(1, 3));
        if (Runtime.Random.Range(0, 100) <= 24 && !IsResult) IdolSoundManager.i?.Play(SignSound);
    }

    public void IdleIdol(int idolnum)
    {
        if (IdolList.TryGetValue(idolnum, out var info)) info.SetTrigger(FanmeetingInfo.IdleTrigger + Runtime.Random.Range(1, 4));
    }

    /// <summary>A fan left the idol's seat: one signing done; the result comes once every idol has signed twice.</summary>
    public void EndSign(int idolnum)
    {
        if (!IdolList.TryGetValue(idolnum, out var info) || info.SignCount > 1) return;
        info.SignCount++;
        if (info.SignCount == SignCount && IdolList.Values.All(i => i.SignCount > 1)) Result();
    }

    /// <summary>Back to the rooms, once: the seated fans go, the group's mission is reported and the clock runs again.</summary>
    public void GotoLobby()
    {
        if (leaving || IdolGameManager.i is not { } game) return;
        leaving = true;
        foreach (var seat in FanSlot)
            if (seat?.FanObj is { IsDestroyed: false } fan) fan.DestroyChar();
        if (Group != null)
            game.MainStoryUI?.CheckMission(1, MissionType, MissionTargetBase + IdolCalculation.ConvertGroupCount((GroupType)Group.GroupType));
        game.Pause = false;
        game.LoadRooms(0, null);
    }
}
