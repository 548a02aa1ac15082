using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using static IdolAgency.Game.Data.StoryData;

namespace IdolAgency.Game.Story;

/// <summary>
/// Playing a story over the dark cover: a visit of a map spot (a story, an idle talk or the producer's monologue), a
/// story handed over from outside the map, or a replay; and the close that hands the screen back. Other features hear
/// each step through the seven notification events.
/// </summary>
public partial class IdolStoryPlayer
{
    public const string UnnamedProducer = "tarvex", ProducerPortrait = "user_f_Accept", IdleGesture = "Request";
    public const int CoverSteps = 10;
    public const float CoverStepSeconds = 0.02f;
    public const float LootBoxChance = 0.5f;

    public Action? ChatPreStartEvent, ChatStartEvent, ChatAfterStartEvent, ChatPreEndEvent, ChatEndEvent, ChatAfterEndEvent, ChatAfterLateEndEvent;
    /// <summary>A forced story starts with the cover already dark.</summary>
    public bool forcemode;
    /// <summary>The dark cover the playback fades over; it moves into the stage's story canvas.</summary>
    public CanvasGroup? DarkDim;
    /// <summary>The story table of a record: its chain's table at its position; the shipped tables unless a caller brings its own.</summary>
    public Func<StoryData, activestoryClass?> Stories = GetActiveData;
    /// <summary>
    /// Recruits an idol whose scout chain has ended (the scout screen makes her at the server), then runs the first
    /// action, or the second when the player gave the recruitment up. Without it the chain's end recruits nobody.
    /// </summary>
    public Action<int, Action, Action>? RecruitIdol;
    /// <summary>The map's car display, hidden while a story plays.</summary>
    public SceneObject? carimage;

    protected override void Awake() => ChatPreStartEvent += StageAlpha;

    void StageAlpha() => targetcamera.MainAlpha = 1;

    /// <summary>The scout table for a scout record, else the story table of the idol's slot, numbered position + 1.</summary>
    public static activestoryClass? GetActiveData(StoryData record)
    {
        if (record.Storytype == StoryType.Scout) return StoryTables.Load(IdolPath.GetActiveScoutPath(record.idolindex, record.Storyindex + 1));
        return IdolDataManager.i?.IdolInfoDatas.GetValueOrDefault(record.idolindex) is { } profile
            ? StoryTables.Load(IdolPath.GetActiveStoryPath(IdolCharacterManager.GetMissionIndex(profile), record.Storyindex + 1)) : null;
    }

    /// <summary>Empties the events that live only while the screen shows; the late end event empties itself.</summary>
    void ClearStartEvents()
    {
        ChatPreStartEvent = ChatStartEvent = ChatAfterStartEvent = ChatPreEndEvent = ChatEndEvent = ChatAfterEndEvent = null;
    }

    /// <summary>The spot's name, backdrop and monologue; spot 1's for a number other than 2 to 4.</summary>
    public static (string link, string background, string text) IndexToData(storyareaData row, int spot) => spot switch
    {
        2 => (row.link2, row.background2, row.text2),
        3 => (row.link3, row.background3, row.text3),
        4 => (row.link4, row.background4, row.text4),
        _ => (row.link1, row.background1, row.text1),
    };

    /// <summary>The map's backdrops step aside with the HUD, the town's canvas and the rooms' camera while a story plays.</summary>
    public override void OtherUiSwitch(bool show)
    {
        storybg?.SetActive(show);
        storydim?.SetActive(show);
        base.OtherUiSwitch(show);
    }

    public void ShowChat(int index)
    {
        StopRoutine(nameof(ShowChat));
        StartRoutine(nameof(ShowChat), MapVisit(index));
    }

    IEnumerator MapVisit(int index)
    {
        ChatPreStartEvent?.Invoke();
        bgkey = "";
        if (selectsd == null || IdolWhereIndex.ElementAtOrDefault(index)?.GetData(ActiveSubIndxe) is not { } spot) yield break;
        var (_, background, text) = IndexToData(selectsd, ActiveSubIndxe);
        var rig = targetcamera;
        rig.Enable01();
        yield return FadeCover(true);
        ShowMapControls(false);
        ChatStartEvent?.Invoke();
        int idol = spot.Getidol;
        if (idol != 0 && Game?.Story.TryGetStory(idol, out var record) == true && Idols.TryGetValue(idol, out var handle))
        {
            if (record.Status == StoryStatus.Empty && emptystorydic.TryGetValue(idol, out var row)) yield return IdleTalk(record, handle, row, spot, background);
            else if (record.Status == StoryStatus.Event && Stories(record) is { } story) yield return IdolStory(record, handle, story, spot);
            else yield return Monologue(index, background, text);
        }
        else yield return Monologue(index, background, text);
    }

    IEnumerator IdleTalk(StoryData record, IdolObjData idol, emptystoryData row, WhereData.WhereSubData spot, string background)
    {
        int n = record.idolindex;
        var rig = targetcamera;
        Init2D(0, n, true, IdolStoryChatUI.strAniConvert(row.center_body) ?? IdleGesture, null);
        rig.SceneObject.Find(StoryRigTemplate.StandingCanvas + "/" + StoryRigTemplate.StandingImage + 1)?.SetActive(true);
        OtherUiSwitch(false);
        if (ICU == null) yield break;
        ICU.ChatFinish = like =>
        {
            HideChating(like);
            EndTalk(record, like);
            spot.RemoveIdol(n);
            UpdateShowData(true, false);
        };
        var portrait = ICU.strFaceConvert("idol" + n + "_f_" + row.center_body);
        var line = row.IdentifiApply(row.GetScript);
        rig.SetBgOnOff(true);
        SetBackground(background, true, false);
        yield return FadeCover(false);
        ChatAfterStartEvent?.Invoke();
        ShowPlayer();
        if (CreateChar.GetValueOrDefault(IdolKey(n)) is CharData2D character)
        {
            character.camera.FadeIn(false);
            character.ChangeSprite(IdolStoryChatUI.strAniConvert(IdleGesture) ?? IdleGesture);
        }
        ICU.StoryInit(idol.Data?.IdolInfo.idolname ?? "", line, portrait, idol.Data?.IdolInfo.likeability ?? 0, IdleTalkGain(), false);
    }

    IEnumerator IdolStory(StoryData record, IdolObjData idol, activestoryClass story, WhereData.WhereSubData spot)
    {
        var occurrence = Conditions(record)?.Data.ElementAtOrDefault(record.Storyindex);
        CreatedIOD(story.positiondatas, idol);
        // The town is drawn over the stage's cameras, so it steps aside while the story plays.
        OtherUiSwitch(false);
        if (ICU == null) yield break;
        ICU.SetSelectedIdol(idol);
        bool own = record.Storytype == StoryType.Story;
        if (own) ICU.StoryIdol = idol;
        ICU.ChatFinish = like =>
        {
            HideChating(like);
            StoryResult(record, spot, like);
        };
        int like = own ? idol.Data?.IdolInfo.likeability ?? 0 : 0;
        yield return StartScript(story, () => ICU.ActiveStoryInit(like, own, story, CreateChar, null, SetBackground, occurrence, false, 0, false),
            () => ICU.ActiveStoryInit(like, own, story, CreateChar, null, SetBackground, occurrence, false, 0, true));
    }

    /// <summary>
    /// The background of row 0, then the cover lifts and the script starts. A story opening with a video starts it at
    /// once under the cover; the video's end, or its failure, goes on to row 1, so the script is never started twice.
    /// </summary>
    IEnumerator StartScript(activestoryClass story, Action prepare, Action start)
    {
        var first = story.Data.FirstOrDefault();
        targetcamera.SetBgOnOff(true);
        if (first != null) SetBackground(first.bgimage, true, false);
        bool video = first?.select == StoryRowCodes.Video;
        if (video)
        {
            ShowPlayer();
            prepare();
            ICU!.ActiveForceVideo(first!);
        }
        bool memory = first?.select == StoryRowCodes.MemoryScene;
        if (memory) ICU!.ForceBoxInvisible();
        yield return FadeCover(false);
        ChatAfterStartEvent?.Invoke();
        if (video) yield break;
        ShowPlayer();
        start();
        if (memory) ICU!.ForceBoxInvisible();
    }

    IEnumerator Monologue(int index, string background, string text)
    {
        if (ICU == null) yield break;
        ICU.ChatStart = null;
        ICU.ChatEnd = null;
        ICU.ChatFinish = HideChating;
        var name = Game?.UD.Username is { Length: > 0 } user ? RichText.Escape(user) : UnnamedProducer;
        OtherUiSwitch(false);
        var rig = targetcamera;
        rig.Enable02();
        rig.SetBgOnOff(true);
        SetBackground(background, true, false);
        yield return FadeCover(false);
        ChatAfterStartEvent?.Invoke();
        ShowPlayer();
        bool offer = RunningGame.Story?.NowData?.IsFirstTutorialStage != true && Runtime.Current.Random.Value < LootBoxChance;
        if (offer && LootBox != null && NetManager.i is { } net && Game is { } game)
        {
            var player = ICU;
            // The box is the server's: it records the visit on its own day, and only a recorded visit opens one.
            net.RegisterStoryBox(index, ActiveSubIndxe, game.LocalGameTime.Date, visit =>
            {
                LootBox.OnClick.ResetAndAddListener(player.LootBoxClick);
                player.StoryBoxVisit = visit;
                player.StoryInit(name, IdolStoryChatUI.StoryProbability().Data.FirstOrDefault()?.monologue ?? text, ProducerPortrait, 0, 0, true);
            }, () => player.StoryInit(name, text, ProducerPortrait, 0, 0, false));
        }
        else ICU.StoryInit(name, text, ProducerPortrait, 0, 0, false);
    }

    void ShowPlayer()
    {
        if (ICU == null) return;
        ICU.isp = this;
        ICU.BgChanging = () => BgChanging;
        ICU.SceneObject.SetActive(true);
    }

    /// <summary>What an idol's story leaves: the record's next story, and at a scout chain's end the idol's recruitment.</summary>
    void StoryResult(StoryData record, WhereData.WhereSubData spot, int like)
    {
        var before = record.SaveData();
        bool recruit = EndStory(record, like);
        spot.RemoveIdol(record.idolindex);
        if (!recruit || RecruitIdol == null)
        {
            if (recruit) Runtime.Log.Warning(nameof(IdolStoryPlayer), $"Idol {record.idolindex}'s scout stories ended with no one to recruit her.");
            UpdateShowData(true, true);
            return;
        }
        int n = record.idolindex;
        var wait = Game?.ServerWait;
        wait?.SetActive(true);
        RecruitIdol(n, () =>
        {
            wait?.SetActive(false);
            EndRecruitment(n);
            UpdateShowData(true, true);
        }, () =>
        {
            // A recruitment given up leaves the last scout story to be played again, rather than a chain ended for nothing.
            record.SetData(before);
            wait?.SetActive(false);
            UpdateShowData(true, true);
        });
    }

    /// <summary>A story handed over from outside the map: the tutorial, the chapter board, the intro, the viewer.</summary>
    public void ForceShowStory(activestoryClass story, bool forcemode, bool fade)
    {
        ShowOutside();
        this.forcemode = forcemode;
        StopRoutine(nameof(ShowChat));
        StartRoutine(nameof(ShowChat), ForcedStory(story, null, fade && !forcemode));
    }

    /// <summary>A replay of one of an idol's stories, found by a record made for it and never stored.</summary>
    public void ForceShowStory(int idolNumber, StoryType type, int position, bool fade)
    {
        var record = new StoryData { idolindex = idolNumber, Storytype = type, Storyindex = position };
        if (Stories(record) is not { } story) return;
        ShowOutside();
        StopRoutine(nameof(ShowChat));
        StartRoutine(nameof(ShowChat), ForcedStory(story, Conditions(record)?.Data.ElementAtOrDefault(position), true));
    }

    void ShowOutside()
    {
        Game?.HoldPause(this);
        CirclePopupManager.i?.AllForceDestroy();
        useoutside = true;
        if (SceneObject.ActiveSelf) OnEnable();
        else Open();
    }

    IEnumerator ForcedStory(activestoryClass story, occurrenceconditionData? occurrence, bool fadeIn)
    {
        ChatPreStartEvent?.Invoke();
        bgkey = "";
        targetcamera.Enable01();
        if (fadeIn) yield return FadeCover(true);
        else SetCover(1);
        ShowMapControls(false);
        ChatStartEvent?.Invoke();
        CreatedIOD(story.positiondatas, null);
        if (ICU == null) yield break;
        // Hidden here, so the end's restore puts back what was shown rather than a state saved by an earlier screen.
        OtherUiSwitch(false);
        ICU.SetSelectedIdol(null);
        ICU.ChatFinish = _ => StartHide(true);
        yield return StartScript(story, () => ICU.ActiveStoryInit(story, CreateChar, null, SetBackground, occurrence, false, 0, false),
            () => ICU.ActiveStoryInit(story, CreateChar, null, SetBackground, occurrence, false, 0, true));
    }

    public void HideChating(int like) => StartHide(false);

    void StartHide(bool close)
    {
        StopRoutine(nameof(HideChat));
        StartRoutine(nameof(HideChat), HideChat(close));
    }

    public IEnumerator HideChat(bool close)
    {
        yield return Wait.EndOfFrame;
        ChatPreEndEvent?.Invoke();
        SetCover(1);
        var rig = targetcamera;
        rig.AllClear();
        if (LootBox != null)
        {
            LootBox.OnClick.RemoveAllListeners();
            LootBox.SceneObject.SetActive(false);
        }
        CPTClear();
        BgReset();
        ShowMapControls(true);
        rig.Disable01();
        ChatEndEvent?.Invoke();
        if (ICU != null)
        {
            ICU.SceneObject.SetActive(false);
            ICU.Clear();
        }
        OtherUiSwitch(true);
        if (close) LocalUISwitch(false);
        rig.Disable02();
        ChatAfterEndEvent?.Invoke();
        if (close)
        {
            Game?.ReleasePause(this);
            Close();
        }
        var late = ChatAfterLateEndEvent;
        ChatAfterLateEndEvent = null;
        late?.Invoke();
    }

    void ShowMapControls(bool shown)
    {
        carimage?.SetActive(shown);
        Back?.SceneObject.SetActive(shown);
    }

    /// <summary>The cover in the stage's story canvas, over the script player.</summary>
    void SetCover(float alpha)
    {
        if (DarkDim == null) return;
        if (targetcamera.StoryCanvas is { } canvas && DarkDim.SceneObject.Parent != canvas) DarkDim.SceneObject.SetParent(canvas, keepWorldPosition: false);
        DarkDim.SceneObject.SetAsLastSibling();
        DarkDim.Alpha = alpha;
        DarkDim.SceneObject.SetActive(true);
    }

    /// <summary>Fades the cover in (to dark) or out in ten steps; out, it ends hidden at full alpha for the next fade.</summary>
    IEnumerator FadeCover(bool darken)
    {
        SetCover(darken ? 0 : 1);
        for (int step = 1; step <= CoverSteps; step++)
        {
            yield return Wait.RealSeconds(CoverStepSeconds);
            if (DarkDim != null) DarkDim.Alpha = darken ? step / (float)CoverSteps : 1 - step / (float)CoverSteps;
        }
        if (darken || DarkDim == null) yield break;
        DarkDim.SceneObject.SetActive(false);
        DarkDim.Alpha = 1;
    }
}
