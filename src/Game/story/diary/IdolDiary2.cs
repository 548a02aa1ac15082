using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The idol diary: the agency entry and ten idols a page in the left column, five tabs of pages (trophies, stories,
/// pictures, potential cards, her month's schedule) for the selected idol, and the main-character panel beside them.
/// The agency entry hides the idols' own tabs and shows the trophies and pictures of all the agency's groups, which
/// its awards count together.
/// </summary>
public partial class IdolDiary2 : IdolDiary
{
    public const int PageSize = 10;

    public int SelectIdolIndex = 1;
    public bool IsGroupInfo;
    public int SelectPage;
    public List<IdolObjData> NowIdol = new();
    public DiaryState NowState = DiaryState.None;
    public Toggle? ProfileToggle, StoryToggle, SNSToggle, PotenToggle, ScheduleToggle;
    public IdolDiaryGrid? Profile, SNS;
    public IdolDiaryGrid_Story? Story;
    public IdolDiaryGrid_Poten? Poten;
    public IdolDiaryGrid_SimpleSchedule? Schedule;
    public IdolDiaryMainChar? MainCharacter;
    public List<Toggle> GroupToggle = new();
    public SceneObject? idolIconSample;
    /// <summary>The left-side button's background: [0] normal, [1] selected.</summary>
    public Color[] LeftsideButton = [Color.White, Color.White];
    public int NowLeftsideButton;
    /// <summary>The layers a diary cover can carry; a picture's name picks one.</summary>
    public List<Sprite> CoverLayer = new();
    /// <summary>The overlay a tapped potential card is shown larger on; its first child holds the copy.</summary>
    public SceneObject? PotenSizeup;
    /// <summary>The game's year and month at the last open, for the schedule page's auditions.</summary>
    public string y = "0000";
    public new string m = "00";
    public event Action<int>? DiaryOpenEvent;
    public bool IsInit;

    readonly BackKeyEntry backKey = new();

    protected override void PathData()
    {
        base.PathData();
        BtExit?.OnClick.ResetAndAddListener(Close);
    }

    public void Open()
    {
        if (LobbyManager.InTutorial) return;
        backKey.Push(Close);
        var now = IdolGameManager.i?.LocalGameTime ?? default;
        y = now.Year.ToString("0000", CultureInfo.InvariantCulture);
        m = now.Month.ToString("00", CultureInfo.InvariantCulture);
        IdolGameManager.i?.HoldPause(this);
        SaveIdols = new();
        if (!IsInit) BindToggles();
        UpdateIdolTap();
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
        if (PotenToggle != null) PotenToggle.IsOn = true;
        if (GroupToggle.Count > 0) GroupToggle[0].IsOn = true;
        ChangeLeftsideButtonImage(1);
        DiaryOpenEvent?.Invoke(0);
    }

    void BindToggles()
    {
        Bind(ProfileToggle, DiaryState.Profile);
        Bind(StoryToggle, DiaryState.Story);
        Bind(SNSToggle, DiaryState.SNS);
        Bind(PotenToggle, DiaryState.Poten);
        Bind(ScheduleToggle, DiaryState.SimpleSchedule);
        for (int k = 0; k < GroupToggle.Count && k < 3; k++)
        {
            int page = k;
            GroupToggle[k].OnValueChanged.AddListener(on =>
            {
                if (on) ChangeGroup(page);
            });
        }
        IsInit = true;
    }

    void Bind(Toggle? toggle, DiaryState state) => toggle?.OnValueChanged.AddListener(on =>
    {
        if (on) ChangeTap(state);
    });

    /// <summary>Rebuilds the left column for the selected page; a page beyond the roster leaves only the agency entry.</summary>
    public void UpdateIdolTap()
    {
        NowIdol.Clear();
        var idols = IdolCharacterManager.i?.IdolObjDatas.Values.ToList() ?? [];
        if (DiaryButtons.Count == 0) return;
        DiaryButtons[0].OnClick.RemoveAllListeners();
        DiaryButtons[0].GetComponent<IdolDiaryIdolIcon>()?.SetIdol(0);
        foreach (var button in DiaryButtons.Skip(1)) button.SceneObject.Destroy();
        DiaryButtons.RemoveRange(1, DiaryButtons.Count - 1);
        if (SelectPage * PageSize >= idols.Count || idolIconSample == null)
        {
            DiaryButtonSetup();
            return;
        }
        NowIdol.AddRange(idols.Skip(SelectPage * PageSize).Take(PageSize));
        foreach (var idol in NowIdol)
        {
            var copy = idolIconSample.Clone(idolIconSample.Parent);
            DiaryButtons.Add(copy.GetComponent<Button>()!);
        }
        DiaryButtonSetup();
        ChangeIdol(NowIdol[0].IdolNum);
        for (int k = 0; k < NowIdol.Count; k++)
        {
            var button = DiaryButtons[k + 1];
            button.SceneObject.SetActive(true);
            button.GetComponent<IdolDiaryIdolIcon>()?.SetIdol(NowIdol[k].IdolNum);
        }
        ChangeLeftsideButtonImage(1);
        UpdateGrid();
    }

    public override Action callback(int index) => () =>
    {
        PlaySound(TapKey);
        if (index == 0) SelectPD();
        else if (NowIdol.ElementAtOrDefault(index - 1) is { } idol) ChangeIdol(idol.IdolNum);
        else return;
        ChangeLeftsideButtonImage(index);
        UpdateGrid();
    };

    public void ChangeIdol(int index)
    {
        SelectIdolIndex = index;
        if (IsGroupInfo)
        {
            ShowIdolTabs(true);
            IsGroupInfo = false;
            if (ProfileToggle != null) ProfileToggle.IsOn = true;
        }
        MainCharacter?.SetIdol(index, ShowTypeOf(NowState));
    }

    /// <summary>The agency entry: only the profile and picture tabs, the profile one unless the pictures are open.</summary>
    public void SelectPD()
    {
        SelectIdolIndex = 0;
        if (!IsGroupInfo)
        {
            ShowIdolTabs(false);
            IsGroupInfo = true;
            if (ProfileToggle != null && NowState is not (DiaryState.Profile or DiaryState.SNS)) ProfileToggle.IsOn = true;
        }
        MainCharacter?.SetIdol(0, ShowTypeOf(NowState));
    }

    void ShowIdolTabs(bool show)
    {
        PotenToggle?.SceneObject.SetActive(show);
        StoryToggle?.SceneObject.SetActive(show);
        SNSToggle?.SceneObject.SetActive(show);
        ScheduleToggle?.SceneObject.SetActive(show);
    }

    static CharShowType ShowTypeOf(DiaryState state) => state switch
    {
        DiaryState.Poten => CharShowType.Potential,
        DiaryState.SNS => CharShowType.SNS,
        DiaryState.Story => CharShowType.Story,
        _ => CharShowType.Profile,
    };

    public void ChangeTap(DiaryState state)
    {
        if (state == NowState) return;
        CloseTap(NowState);
        NowState = state;
        MainCharacter?.SceneObject.SetActive(true);
        if (PageOf(state) is { } page)
        {
            page.SceneObject.SetActive(true);
            MainCharacter?.SetIdol(SelectIdolIndex, ShowTypeOf(state));
        }
        UpdateGrid();
    }

    public void CloseTap(DiaryState state)
    {
        PageOf(state)?.SceneObject.SetActive(false);
        if (state != DiaryState.SNS || MainCharacter == null) return;
        MainCharacter.RemovePicture();
        MainCharacter.ShowData(CharShowType.SNS, null);
    }

    IdolDiaryGrid? PageOf(DiaryState state) => state switch
    {
        DiaryState.Profile => Profile,
        DiaryState.Story => Story,
        DiaryState.SNS => SNS,
        DiaryState.Poten => Poten,
        DiaryState.SimpleSchedule => Schedule,
        _ => null,
    };

    /// <summary>Fills the open page with the selected idol, or the agency.</summary>
    public void UpdateGrid()
    {
        switch (NowState)
        {
            case DiaryState.Profile or DiaryState.SNS:
                Poten?.Clear();
                var page = NowState == DiaryState.Profile ? Profile : SNS;
                if (SelectIdolIndex != 0) page?.ChangeIdol(SelectIdolIndex);
                else page?.ShowAgency();
                break;
            case DiaryState.Story:
                Poten?.Clear();
                Story?.ChangeIdol(SelectIdolIndex);
                break;
            case DiaryState.Poten:
                Poten?.ChangeIdol(SelectIdolIndex);
                break;
            case DiaryState.SimpleSchedule:
                Poten?.Clear();
                Schedule?.ChangeIdol(SelectIdolIndex);
                break;
        }
    }

    /// <summary>A renamed idol's button in the left column reads her new name.</summary>
    public void UpdateIdolName(int idolNumber)
    {
        int k = NowIdol.FindIndex(idol => idol.IdolNum == idolNumber);
        if (k >= 0) DiaryButtons.ElementAtOrDefault(k + 1)?.GetComponent<IdolDiaryIdolIcon>()?.SetIdol(idolNumber);
    }

    public void ChangeLeftsideButtonImage(int index)
    {
        if (DiaryButtons.Count == 0) return;
        int last = DiaryButtons.Count - 1;
        Background(Math.Min(NowLeftsideButton, last), LeftsideButton[0]);
        NowLeftsideButton = Math.Min(index, last);
        Background(NowLeftsideButton, LeftsideButton[1]);
    }

    void Background(int button, Color colour)
    {
        if (DiaryButtons[button].GetComponent<IdolDiaryIdolIcon>()?.Bg is { } bg) bg.Color = colour;
    }

    /// <summary>Page toggles and callers alike: the page of ten idols.</summary>
    public void ChangeGroup(int index)
    {
        SelectPage = index;
        UpdateIdolTap();
    }
}
