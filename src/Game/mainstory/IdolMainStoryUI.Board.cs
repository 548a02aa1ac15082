using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The chapter board: a button per grade (or per entry of a main-story chapter) showing whether it is done, running,
/// offered or shut; a selected button shows its description, or the running entry's goals; the accept button starts
/// the offered one. The game is paused while the board shows.
/// </summary>
public partial class IdolMainStoryUI
{
    public const string TutorialTitleKey = "MainStoryTitle0", MainStoryTitleKey = "MainStoryTitle1";
    const string SelectSound = "dialogue";

    public MainStoryButton[] Buttons = [];
    public MainStoryDescription? Description;
    public SceneObject? AcceptButton, AcceptButtonLock, DescriptionChangeButton, FocusButton, NowGrade, SkipButton;
    public Label? Title;
    public int SelectIndex = -1;
    public bool IsMissionDesc;

    readonly BackKeyEntry backKey = new();
    bool pausedByBoard, buttonsBound, listening;
    /// <summary>The cleared-entry animation is playing: touches are held until it ends.</summary>
    bool animating;

    /// <summary>Shows the board; it opens on the entry the player stands at.</summary>
    public void Open()
    {
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
    }

    public void Close()
    {
        backKey.Drop();
        SceneObject.SetActive(false);
    }

    /// <summary>The progress kept without the board's screen (a bare component) shows nothing and holds no key or pause.</summary>
    bool HasScreen => Buttons.Length > 0;

    protected override void OnEnable()
    {
        if (!HasScreen) return;
        BindButtons();
        if (!backKey.OnStack) backKey.Push(Close);
        if (NowData is { } data && chapter != data.Chapter) chapter = data.Chapter;
        SetChapter(chapter);
        bool owesAnimation = NowData is { IsAni: true };
        UpdateList();
        // The animation selects the opened button itself at its end.
        if (!owesAnimation && NowData is { } now) OnButton(Math.Max(0, now.ChapterIndex));
        if (IdolGameManager.i is { Pause: false } game)
        {
            game.Pause = true;
            pausedByBoard = true;
        }
        LanguageFollow.Start(ref listening, ChangeLanguage);
    }

    protected override void OnDisable()
    {
        if (!HasScreen) return;
        backKey.Drop();
        CloseDetail();
        LanguageFollow.Stop(ref listening, ChangeLanguage);
        // Put away mid-animation, the record still owes it nothing and touches come back.
        if (animating)
        {
            foreach (var button in Buttons) button.SetState(NowData?.IsMainStory == true, button.State);
            EndAni();
        }
        if (pausedByBoard && !StoryTimePause && IdolGameManager.i is { } game) game.Pause = false;
        pausedByBoard = false;
    }

    /// <summary>The buttons act on this board; bound here, so every copy of the board binds its own.</summary>
    void BindButtons()
    {
        if (buttonsBound) return;
        buttonsBound = true;
        BtExit?.OnClick.AddListener(Close);
        AcceptButton?.GetComponent<Button>()?.OnClick.AddListener(Accept);
        SkipButton?.GetComponent<Button>()?.OnClick.AddListener(StarCoinSkip);
        DescriptionChangeButton?.GetComponent<Button>()?.OnClick.AddListener(DescriptionChange);
        DetailClose?.OnClick.AddListener(CloseDetail);
        var lines = Description?.MissionBar ?? [];
        for (int k = 0; k < lines.Length; k++)
        {
            int goal = k;
            lines[k].Button?.OnClick.AddListener(() => Description_Detail(goal));
        }
        for (int k = 0; k < Buttons.Length; k++)
        {
            int index = k;
            Buttons[k].Button?.OnClick.AddListener(() => OnButton(index));
        }
    }

    /// <summary>The board's buttons for a chapter: the tutorial's grades, or the chapter's entries.</summary>
    public void SetChapter(int value)
    {
        chapter = value;
        ChangeLanguage();
        var data = IdolDataManager.i;
        int count = value == 0 ? TutorialChapterCount : MainStoryChatperCount;
        for (int k = 0; k < Buttons.Length; k++)
        {
            var button = Buttons[k];
            button.SceneObject.SetActive(k < count);
            button.SetChapter(value);
            string label = value == 0 ? data?.GetPDClass(k)?.PDclass ?? ""
                : data?.GetMainStroy(k + MainStoryChatperCount * (value - 1)) is { } row ? row.IdentifiApply(row.title) : "";
            button.Init(label);
        }
    }

    /// <summary>Each button's state from the record: done before the current entry, the record's state on it, the next one offered once it is done.</summary>
    public void UpdateList()
    {
        if (NowData is not { } data) return;
        int current = data.IsMainStory ? data.ChapterIndex : data.Index;
        NowGrade?.SetActive(false);
        for (int k = 0; k < Buttons.Length && k < BoardButtons; k++)
        {
            var state = k < current ? MissionState.End
                : k == current ? (data.Index == -1 ? MissionState.Lock : data.State)
                : k == current + 1 && data.State == MissionState.End ? MissionState.Next
                : MissionState.Lock;
            if (k == current && data.State == MissionState.End) MarkGrade(k);
            if (k == current && k > 0 && data.State is MissionState.Tutorial or MissionState.Progress) MarkGrade(k - 1);
            Buttons[k].SetState(data.IsMainStory, state);
            ButtonState[k] = state;
        }
        if (current >= 0 && current < Buttons.Length) Buttons[current].SetNow();
        if (data.IsAni) Ani(current + 1);
    }

    /// <summary>The board's title in the current language: the producer grades' on the tutorial board, else the main story's.</summary>
    public void ChangeLanguage()
    {
        if (Title != null) Title.Text = Language.GetString(chapter < 1 || chapter > MainStoryChatper ? TutorialTitleKey : MainStoryTitleKey);
    }

    /// <summary>
    /// The cleared-entry animation, touches held meanwhile: the finished button bursts its tick, then the one it opens
    /// (<paramref name="next"/>, when the board has it) unlocks and selects itself; the record then owes it no more.
    /// </summary>
    void Ani(int next)
    {
        int cleared = next - 1;
        if (cleared < 0 || cleared >= Buttons.Length)
        {
            EndAni();
            return;
        }
        animating = true;
        if (IdolGameManager.i is { } game) game.IsClick = false;
        Buttons[cleared].Ready_Clear();
        if (next < Buttons.Length && next < BoardButtons && Buttons[next].SceneObject.ActiveSelf && ButtonState[next] == MissionState.Next)
        {
            var opened = Buttons[next];
            opened.Ready_Next();
            Buttons[cleared].PlayAni_Clear(() => opened.PlayAni_Next(EndAni));
        }
        else Buttons[cleared].PlayAni_Clear(EndAni);
    }

    void EndAni()
    {
        animating = false;
        if (NowData is { } data) data.IsAni = false;
        Save(null);
        if (IdolGameManager.i is { } game) game.IsClick = true;
    }

    void MarkGrade(int button)
    {
        if (NowGrade == null) return;
        NowGrade.SetParent(Buttons[button].SceneObject, keepWorldPosition: false);
        NowGrade.SetActive(true);
    }

    /// <summary>Selects a button: the running entry shows its goals, any other its description; only the offered one can be accepted.</summary>
    public void OnButton(int index)
    {
        if (NowData is not { } data || index < 0 || index >= Buttons.Length) return;
        SelectIndex = index;
        FocusButton?.SetParent(Buttons[index].SceneObject, keepWorldPosition: false);
        FocusButton?.SetActive(true);
        if (index == 0 && data is { Index: 0, State: MissionState.Tutorial })
        {
            if (IdolDataManager.i?.GetPDClass(0) is { } first) Description?.SetDescription(first);
            ShowAccept(MissionState.Next);
            DescriptionChangeButton?.SetActive(false);
            return;
        }
        IdolSoundManager.i?.Play(SelectSound);
        var state = ButtonState[index];
        if (state == MissionState.Progress)
        {
            Description?.SetDescription(data);
            DescriptionChangeButton?.SetActive(true);
            IsMissionDesc = true;
        }
        else
        {
            DescribeRow(index);
            DescriptionChangeButton?.SetActive(false);
            IsMissionDesc = false;
        }
        ShowAccept(state);
    }

    void ShowAccept(MissionState state)
    {
        AcceptButton?.SetActive(state == MissionState.Next);
        SkipButton?.SetActive(state == MissionState.Progress && CanSkip);
        AcceptButtonLock?.SetActive(state is not (MissionState.Next or MissionState.Progress));
    }

    void DescribeRow(int index)
    {
        var data = IdolDataManager.i;
        if (chapter == 0) { if (data?.GetPDClass(index) is { } grade) Description?.SetDescription(grade); }
        else if (data?.GetMainStroy(index + MainStoryChatperCount * (chapter - 1)) is { } entry) Description?.SetDescription(entry);
    }

    /// <summary>Switches the running entry between its goals and its description.</summary>
    public void DescriptionChange()
    {
        if (NowData is not { } data || SelectIndex < 0) return;
        if (IsMissionDesc) DescribeRow(SelectIndex);
        else Description?.SetDescription(data);
        IsMissionDesc = !IsMissionDesc;
    }

    /// <summary>Starts the offered entry: a grade's steps, or a main-story entry's goals after its opening story.</summary>
    public void Accept()
    {
        if (NowData is not { } data || SelectIndex < 0) return;
        if (chapter >= 1)
        {
            if (ButtonState[SelectIndex] != MissionState.Next) return;
            data.Index = SelectIndex + TutorialChapterCount + MainStoryChatperCount * (chapter - 1);
            Close();
            PlayStartStory(data.MainStory, StartMainMission);
            return;
        }
        if (data.State == MissionState.End && SelectIndex == data.Index + 1) StartTutorial(SelectIndex);
        Close();
    }

    /// <summary>An entry's opening story, the game paused while it plays; an entry without one (or one not shipped) goes on at once.</summary>
    void PlayStartStory(mainstoryData? row, Action then)
    {
        var table = LoadEntryStory(chapter, row?.startscene ?? TutorialMission_Base.NoStory, Language.NowLanguage);
        if (table == null || IdolGameManager.i is not { } game || game.UI.ISP is not { } player)
        {
            then();
            return;
        }
        game.Pause = true;
        StoryTimePause = true;
        player.ChatEndEvent += () =>
        {
            game.Pause = false;
            StoryTimePause = false;
            then();
        };
        player.ForceShowStory(table, false, true);
    }

    /// <summary>The asset path of a story a main-story entry of <paramref name="chapter"/> names, in that language.</summary>
    public static string EntryStoryPath(int chapter, string name, SystemLanguage language) => IdolPath.MainStoryFolder(chapter) + language + "_" + name;

    /// <summary>A story a main-story entry names, in that language (English when the language lacks it); none for "-1" or one not shipped.</summary>
    public static Story.activestoryClass? LoadEntryStory(int chapter, string name, SystemLanguage language) =>
        name == TutorialMission_Base.NoStory ? null : Story.StoryTables.Load(EntryStoryPath(chapter, name, language));
}
