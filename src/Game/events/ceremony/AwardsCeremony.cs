using System.Collections;
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Events;

/// <summary>
/// The award ceremony on the stage of "Academy 1". The hub chose the winners and filed their trophies before the scene
/// was loaded; the ceremony only stages them, winner by winner in prize order: the presenter announces the prize, the
/// winner comes on stage (a group's leader first, talking), gives a speech, and the new trophy comes into the trophy
/// case. The case shows once more at the end, and the game goes back to the rooms. The HUD makes way meanwhile. It
/// stores nothing.
/// </summary>
public partial class AwardsCeremony : IdolUISwitcher
{
    public const string VideoName = "Academy", MusicName = "Awards";
    public const string CameraStart = "Start", CameraEnd = "End", CameraChild = "Camera", PresenterStart = "Ani_NB_Awards_Start";
    /// <summary>The layer the stage, its figures and its camera share.</summary>
    public const int FigureLayer = 17;
    public const float CameraSettle = 0.5f, SpeechDelay = 2;
    public const float SpeechFieldOfView = 40;
    /// <summary>The camera's pose for the speech, under its animated parent.</summary>
    public static readonly Vector3 SpeechCameraPosition = new(0, 1.05f, 7.8f), SpeechCameraAngles = new(-6.882f, 179.77f, 0.017f);
    public static readonly Vector3 FigurePosition = new(0.25f, 1, 0), FigureAngles = new(0, 180, 0), FigureScale = new(1.5f, 1.5f, 1);

    // Set in the scene.
    public List<Transform> ActionPoint = new();
    public Animator? CameraAni, MCAni;
    public TMPExtention? IdolTalk, FanTalk;
    public SceneObject? IdolTalkObj, FanTalkObj, PresentationObj, SkipButton;
    /// <summary>Colour tags of the fan names in the fan chat.</summary>
    public List<string> ColorData = new();
    /// <summary>The award camera's cuts between its stands, on the scene camera.</summary>
    public CameraSwitcher_Award? Switcher;

    // Set at run time.
    public awardsData? Data;
    public List<int> Rank = new();
    public List<IdolObjData> MemberList = new();
    public List<IdolGroupData> GroupList = new();
    /// <summary>The trophies not handed over yet, lowest prize slot first.</summary>
    public List<TrophyData> AddList = new();
    /// <summary>The trophies handed over so far.</summary>
    public List<TrophyData> TrophyList = new();
    public List<int> SpeechList = new();
    public Dictionary<int, SceneObject> IdolObj = new();
    public string ChangeName = "";
    public bool IsProgress;

    ClockHold? clockHold;
    /// <summary>The back key skips, as the skip control does, while it shows.</summary>
    readonly BackKeyEntry skipKey = new();

    static IdolAwardsUI? Hub => IdolGameManager.i?.UI.Awards;

    string Award => Data?.awardsindex ?? "";

    protected override void Start()
    {
        clockHold = SceneObject.AddComponent<ClockHold>();
        OtherUiSwitch(false);
        IdolSoundManager.i?.AllStopBGM();
        IdolTalkObj?.SetActive(false);
        FanTalkObj?.SetActive(false);
        SkipButton?.SetActive(false);
        AddList.Clear();
        TrophyList.Clear();
        if (Hub is { } hub) TakeWinners(hub);
        SpeechList = DrawSpeechNumbers(Rank.Count, IdolDataManager.i?.AwardsIdolSpeechList.GetValueOrDefault(Award)?.Count ?? 0, Runtime.Random);
        NextCeremony(0, Hub?.NowAwardType is { } type && type != IdolAwardsUI.AwardsType.Awards_Solo);
    }

    /// <summary>The show's award, its winners in prize-slot order and the trophies to hand over, lowest prize slot first.</summary>
    void TakeWinners(IdolAwardsUI hub)
    {
        Data = hub.NowAwards;
        Rank.Clear();
        MemberList.Clear();
        GroupList.Clear();
        if (hub.NowAwardType != IdolAwardsUI.AwardsType.Awards_Solo)
            foreach (var (slot, group) in hub.SpecifiedGroup.OrderBy(e => e.Key))
            {
                Rank.Add(slot);
                GroupList.Add(group);
            }
        else
            foreach (var (slot, idol) in hub.SpecifiedMember.OrderBy(e => e.Key))
            {
                Rank.Add(slot);
                MemberList.Add(idol);
            }
        AddList = hub.AddTrophyList.OrderBy(t => t.Ranking).ToList();
    }

    int WinnerCount(bool isGroup) => isGroup ? GroupList.Count : MemberList.Count;

    /// <summary>Starts winner <paramref name="index"/>, followed by the next winner or, after the last, the finish.</summary>
    public void NextCeremony(int index, bool isGroup)
    {
        if (index >= WinnerCount(isGroup))
        {
            StartRoutine(Finish());
            return;
        }
        StartRoutine(Ceremony(Award, index, isGroup, () => NextCeremony(index + 1, isGroup)));
    }

    public IEnumerator Ceremony(string award, int index, bool isGroup, Action after)
    {
        if (index == 0)
        {
            // The player is made in the active scene, which is the loading's bridge until this scene takes over.
            yield return Wait.Until(() => Runtime.Scenes.ActiveScene == SceneObject.Scene);
            bool ended = false;
            KQ_VideoPlayEngin.i.Play(VideoName, true, () => ended = true, firstfade: true, useforceskip: false);
            yield return Wait.Until(() => ended);
            IdolSoundManager.i?.Play(MusicName, SoundClipType.BGM, false, null);
            SkipButton?.SetActive(true);
            skipKey.Push(Skip);
        }
        CameraAni?.Play(CameraStart);
        yield return Wait.Seconds(CameraSettle);
        StartCuts();
        StartRoutine(index == 0 ? Presentation_First(award, index) : Presentation(award, index));

        RemoveChar();
        var figures = isGroup ? GroupFigures(GroupList[index]) : [MemberList[index]];
        ChangeName = isGroup ? GroupList[index].GroupName : MemberList[index].Data?.IdolInfo.idolname ?? "";
        for (int k = 0; k < figures.Count; k++)
        {
            IdolInit(figures[k], k);
            yield return null;
        }
        yield return Wait.While(() => IsProgress);

        PresentationObj?.SetActive(false);
        SpeechCamera();
        yield return Wait.Seconds(SpeechDelay);
        IdolTalkObj?.SetActive(true);
        StartRoutine(AcceptanceSpeech(award, SpeechList.ElementAtOrDefault(index), TrophyName(award, Rank[index])));
        yield return Wait.While(() => IsProgress);

        EndCamera();
        IdolTalkObj?.SetActive(false);
        FanTalkObj?.SetActive(false);
        if (AddList.Count > 0)
        {
            IsProgress = true;
            if (PopupManager.Current is { } popups) popups.TropyPopup(TrophyList, AddList[0], false, ClickTrophy);
            else IsProgress = false;
            yield return Wait.While(() => IsProgress);
            TrophyList.Add(AddList[0]);
            AddList.RemoveAt(0);
        }
        after();
    }

    /// <summary>A group on stage: its leader first, then the other members with records, in slot order.</summary>
    public static List<IdolObjData> GroupFigures(IdolGroupData group)
    {
        var members = group.IdolSlots.OfType<IdolObjData>().Where(idol => idol.Data != null).ToList();
        var leader = members.FirstOrDefault(idol => group.Part.GetGroupParts(idol).Contains(GroupPart.Leader));
        return leader == null ? members : [leader, .. members.Where(idol => idol != leader)];
    }

    /// <summary>The prize row's trophy name, or the award's first row's for a slot without a row.</summary>
    public static string TrophyName(string award, int slot)
    {
        var rows = IdolDataManager.i?.GetAwardsValueData(award);
        if (rows == null || rows.Count == 0) return "";
        return (rows.GetValueOrDefault(slot) ?? rows.Values.First()).trophyname;
    }

    /// <summary>Puts an idol's figure on stage place <paramref name="place"/>: the first one talks, the others stand.</summary>
    public void IdolInit(IdolObjData idol, int place)
    {
        if (place >= ActionPoint.Count) return;
        var point = ActionPoint[place].SceneObject;
        if (TrainingRoomControler.MakeFigure(point, IdolCharacterManager.i?.GetIdol(idol.IdolNum) ?? idol) is not { } figure) return;
        TrainingRoomControler.InitNewIdolObj(figure.SceneObject, idol.IdolNum, point);
        figure.ResetHeadAndBody(place == 0 ? IdolFigureSheets.Talk : IdolFigureSheets.IdleFront, true, idol.Data?.IdolStageCloth);
        var made = figure.SceneObject;
        made.Transform.LocalPosition = FigurePosition;
        made.Transform.LocalEulerAngles = FigureAngles;
        made.Transform.LocalScale = FigureScale;
        made.SetLayerRecursively(FigureLayer);
        IdolObj[place] = made;
    }

    public void RemoveChar()
    {
        for (int k = 0; k < IdolObj.Count; k++)
            if (IdolObj.TryGetValue(k, out var figure)) figure.Destroy();
        IdolObj.Clear();
    }

    /// <summary>The trophy case of a winner has closed.</summary>
    public void ClickTrophy() => IsProgress = false;

    /// <summary>The award camera cuts between its stands until the speech.</summary>
    void StartCuts()
    {
        if (Switcher == null) return;
        Switcher.Enabled = true;
        Switcher.StartAutoChange();
    }

    /// <summary>The stands give way to the fixed pose of the speech.</summary>
    void SpeechCamera()
    {
        if (Switcher != null)
        {
            Switcher.StopAutoChange();
            Switcher.Enabled = false;
        }
        if (CameraAni == null) return;
        CameraAni.Enabled = false;
        if (CameraAni.SceneObject.FindChild(CameraChild) is not { } eye) return;
        eye.Transform.LocalPosition = SpeechCameraPosition;
        eye.Transform.LocalEulerAngles = SpeechCameraAngles;
        if (eye.GetComponent<Camera>() is { } lens) lens.FieldOfView = SpeechFieldOfView;
    }

    void EndCamera()
    {
        if (Switcher != null)
        {
            Switcher.StopAutoChange();
            Switcher.Enabled = false;
        }
        if (CameraAni == null) return;
        CameraAni.Enabled = true;
        CameraAni.Play(CameraEnd);
    }
}
