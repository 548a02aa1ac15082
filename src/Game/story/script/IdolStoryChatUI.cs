using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// Plays a story script in the dialogue box: row after row, a typed line with its speaker, portrait and music that a tap
/// completes and a second tap moves on from, or a choice block whose pick plays its branch. The owner hands over the
/// table, the story's characters and a background function, and hears the story's likeability total through
/// <see cref="IdolChatUI.ChatFinish"/> once the script ends.
/// </summary>
public partial class IdolStoryChatUI : IdolChatUI
{
    /// <summary>Shot is a single line of an idol or the producer; Long a script of rows.</summary>
    public enum StoryType { Shot = 0, Long = 1 }
    /// <summary>Which of the three slots a row fills: the story cameras place a character by her slot and this.</summary>
    public enum ShowType { None = 0, L = 1, C = 2, R = 3, All = 4, LC = 5, CR = 6, LR = 7 }

    /// <summary>"-1": no key, in every key column of a row.</summary>
    public const string None = "-1";
    public const string LikeTitleKey = "Likeability";
    public const string ClickSound = "story_click", SelectionSound = "story_selection";

    public activestoryClass? activestory;
    public int activestoryindex;
    public bool endkeymode;
    public int endkey;
    public StoryType ST = StoryType.Long;
    public string lastbgm = None;
    public int locallkie;
    public Action<int>? ChatSubFinish;
    public Routine? ActiveChat;
    /// <summary>(background key, force, fast) to true while the background is changing.</summary>
    public Func<string, bool, bool, bool>? bgcallback;
    /// <summary>The stage's flag of a background still changing; a row waits for it after its background call.</summary>
    public Func<bool>? BgChanging;
    public Dictionary<string, IdolStoryPlayer.CharData>? dicCharDatas;
    public Dictionary<string, Animator>? Talk;
    public occurrenceconditionData? occurrence;
    public bool counseling;
    public int counselingindex;
    public IdolObjData? selectedIdolObjData;
    public IdolStoryPlayer? isp;
    public IdolStoryLikeability? Like;
    public Action? LateLikeSetActive;
    public Image? SuppotImage;
    public Sprite? Suppot;
    public TMPExtention? TEMP;
    public CanvasGroup? Cg;
    /// <summary>The text box's own fade: a hidden row types behind opacity 0.</summary>
    public CanvasGroup? BoxGroup;
    /// <summary>Shakes the stage's background one way and the character cameras the other (row 70000).</summary>
    public CameraShake? Shake;

    SceneObject? BoxObject => Box?.SceneObject ?? SceneObject.FindChild("Box");

    protected override void PathData()
    {
        Ani = SceneObject.GetComponent<Animator>();
        Cg = SceneObject.GetComponent<CanvasGroup>();
        var box = SceneObject.FindChild("Box");
        // The box itself does not answer taps; its tap area does.
        Box = box?.GetComponent<Button>();
        BoxAni = box?.GetComponent<Animator>();
        BoxGroup = box?.GetComponent<CanvasGroup>();
        Area = box?.FindChild("area")?.GetComponent<Button>();
        Area?.OnClick.AddListener(CheckChatEnd);
        NameText = box?.FindChild("Name")?.GetComponent<TMPExtention>();
        ChatText = box?.Find("mask/Context")?.GetComponent<TMPExtention>();
        SuppotImage = box?.FindChild("Suppot")?.GetComponent<Image>();
        TEMP = SceneObject.FindChild("TEMP")?.GetComponent<TMPExtention>();
        Like = SceneObject.FindChild("Like")?.GetComponent<IdolStoryLikeability>();
        Shake = SceneObject.GetComponent<CameraShake>() ?? SceneObject.AddComponent<CameraShake>();
        BindSelectSlots();
        BindEffects();
        BindHearts();
    }

    public void ActiveStoryInit(activestoryClass activestory, Dictionary<string, IdolStoryPlayer.CharData>? obj, Dictionary<string, Animator>? obj2,
        Func<string, bool, bool, bool>? bgcallback, occurrenceconditionData? occurrence, bool counseling, int counselingindex, bool chatinit) =>
        ActiveStoryInit(0, false, activestory, obj, obj2, bgcallback, occurrence, counseling, counselingindex, chatinit);

    /// <summary>Prepares a script; with <paramref name="chatinit"/> its first row runs, the gauge starting at <paramref name="like"/>.</summary>
    public void ActiveStoryInit(int like, bool uselike, activestoryClass activestory, Dictionary<string, IdolStoryPlayer.CharData>? obj, Dictionary<string, Animator>? obj2,
        Func<string, bool, bool, bool>? bgcallback, occurrenceconditionData? occurrence, bool counseling, int counselingindex, bool chatinit)
    {
        PathInit();
        Skip?.SceneObject.SetActive(false);
        LateLikeSetActive = null;
        if (activestory.Data.Count > 0 && activestory.Data[0].select == StoryRowCodes.MemoryScene)
        {
            // The memory scene opens the story alone; the gauge joins with the next row.
            SetLikeActive(false);
            LateLikeSetActive = () => SetLikeActive(uselike);
        }
        else SetLikeActive(uselike);
        locallkie = 0;
        this.occurrence = occurrence;
        Talk = obj2;
        this.counseling = counseling;
        this.counselingindex = counselingindex;
        HidePortrait();
        activestoryindex = 0;
        endkeymode = false;
        endkey = 0;
        this.bgcallback = bgcallback;
        dicCharDatas = obj;
        ST = StoryType.Long;
        storyreward = false;
        this.activestory = activestory;
        Reset();
        if (chatinit) ActiveStoryChatInit(like, -1);
    }

    void SetLikeActive(bool shown)
    {
        if (Like == null) return;
        Like.SceneObject.SetActive(shown);
        if (shown) Like.SceneObject.FindChild("title")?.GetComponent<TMPExtention>()?.TextUpdate(Language.GetString(LikeTitleKey));
    }

    bool LikeShown => Like != null && Like.SceneObject.ActiveSelf;

    /// <summary>The tap: completes a typing text; on a finished one, does what the line asked for (the next row, mostly).</summary>
    public override void CheckChatEnd()
    {
        if (ST == StoryType.Shot) OneLineTap();
        else if (isChatEnd) ChatSubFinish?.Invoke(-1);
        else ForceEnd = true;
    }

    /// <summary>A line shown straight away, without the entry animation and without emptying the box first.</summary>
    public override void Init(string Name, string Context) => ChatInit(Name, Context);

    public void ForceBoxInvisible()
    {
        PathInit();
        BoxObject?.SetActive(false);
    }

    public void SetSelectedIdol(IdolObjData? selectedIod) => selectedIdolObjData = selectedIod;

    /// <summary>Between stories: the next story starts its music afresh and no overlay is left over.</summary>
    public void Clear()
    {
        lastbgm = None;
        RainClear();
        StopRoutine(nameof(D40000Play));
        circlefade?.Destroy();
        circlefade = null;
        StopRoutine(nameof(D40002Play));
        if (D40002 == null) return;
        D40002.Alpha = 0;
        D40002.SceneObject.SetActive(false);
    }

    void HidePortrait()
    {
        Suppot = null;
        if (SuppotImage == null) return;
        SuppotImage.Sprite = null;
        SuppotImage.SceneObject.SetActive(false);
    }

    void ShowPortrait(Sprite? sprite)
    {
        Suppot = sprite;
        if (SuppotImage == null) return;
        SuppotImage.Sprite = sprite;
        SuppotImage.SceneObject.SetActive(sprite != null);
        if (sprite != null) SuppotImage.SetNativeSize();
    }
}
