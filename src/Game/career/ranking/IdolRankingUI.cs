using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>
/// The agency leaderboards: one tab per board, pages of twelve rows with the player's own row marked. Opening has the
/// server post its values first, then shows the player's page; a thirteenth entry read with a page only tells that
/// another page follows.
/// </summary>
public class IdolRankingUI : IdolBase
{
    public const int PageSize = 12, AroundOpening = 25, AroundTab = 26;
    public const string ErrorKey = "UI_Ranking_Error1", ErrorTitleKey = "PopupTitle15";
    public static readonly string[] TitleKeys = ["UI_Ranking_Title1", "UI_Ranking_Title2", "UI_Ranking_Title3", "UI_Ranking_Title8"];

    public List<IdolRankingSlot> Slot = new();
    public List<Toggle> Toggle = new();
    public SceneObject? UserSlot;
    public Label? Title;
    public RankingType Type = RankingType.Album;
    public int NowPage;
    public bool IsLastPage;
    public bool PreStop;
    readonly BackKeyEntry backKey = new();

    IdolGameManager? Game => IdolGameManager.i;

    static string Me => NetManagerBase.PlayFabId;

    public const string TopPath = "Top", PrePath = "Pre", NextPath = "Next", ClosePath = "Close";

    // Bound on the copy, so every tap reaches the screen that shows.
    protected override void PathData()
    {
        (string Path, Action Run)[] buttons = [(TopPath, TopRanking), (PrePath, Pre), (NextPath, Next), (ClosePath, Close)];
        foreach (var (path, run) in buttons) SceneObject.Find("Panel/" + path)?.GetComponent<Button>()?.OnClick.ResetAndAddListener(run);
        for (int k = 0; k < Toggle.Count; k++)
        {
            var type = (RankingType)k;
            Toggle[k].OnValueChanged.ResetAndAddListener(on =>
            {
                if (on) SwitchTab(type);
            });
        }
    }

    /// <summary>Has the server post its values, then shows the player's page of the tab shown; a failed read tells the player.</summary>
    public void Open()
    {
        PathInit();
        backKey.Drop();
        IdolRankingManager.RankingUpdate(() =>
        {
            Game?.ServerWait?.SetActive(false);
            IdolRankingManager.GetRanking(Type, AroundOpening, entries =>
            {
                PlayerPage(entries);
                SceneObject.SetAsLastSibling();
                SceneObject.SetActive(true);
            }, _ => Failed());
        });
    }

    protected override void OnEnable()
    {
        backKey.Push(Close);
        PreStop = Game?.Pause ?? false;
        if (Game != null) Game.Pause = true;
        SetTitle();
    }

    protected override void OnDisable()
    {
        backKey.Drop();
        if (Game != null) Game.Pause = PreStop;
    }

    public void Close()
    {
        backKey.Drop();
        SceneObject.SetActive(false);
    }

    void SetTitle()
    {
        if (Title != null) Title.Text = (int)Type is >= 0 and < 4 ? Language.GetString(TitleKeys[(int)Type]) : "";
    }

    void SwitchTab(RankingType type)
    {
        Type = type;
        SetTitle();
        IdolRankingManager.GetRanking(type, AroundTab, PlayerPage, _ => Failed());
    }

    void Failed() => Game?.PM?.PPR(null, Language.GetString(ErrorKey), Language.GetString(ErrorTitleKey));

    /// <summary>
    /// The player's place in a list around them: the middle entry's when it is theirs, else their first entry's, else
    /// (no place, or not on the board) the last entry's; -1 for an empty list.
    /// </summary>
    public static int PlayerPosition(IReadOnlyList<LeaderboardEntry> entries, string me)
    {
        if (entries.Count == 0) return -1;
        if (entries[entries.Count / 2] is { } middle && middle.PlayerId == me) return middle.Position;
        var own = entries.FirstOrDefault(e => e.PlayerId == me);
        return own is { Position: >= 0 } ? own.Position : entries[^1].Position;
    }

    /// <summary>Shows the page of the player's place with the entries of that page the list holds; an empty list shows page 0 empty.</summary>
    public void PlayerPage(IReadOnlyList<LeaderboardEntry> entries)
    {
        int position = PlayerPosition(entries, Me);
        NowPage = position < 0 ? 0 : position / PageSize;
        int first = NowPage * PageSize;
        FillRows(entries.Where(e => e.Position >= first && e.Position <= first + PageSize).ToList());
    }

    public void Next()
    {
        if (!IsLastPage) MoveTo(NowPage + 1);
    }

    public void Pre()
    {
        if (NowPage > 0) MoveTo(NowPage - 1);
    }

    public void TopRanking()
    {
        if (NowPage != 0) MoveTo(0);
    }

    void MoveTo(int page) => IdolRankingManager.GetRanking(Type, PageSize + 1, page * PageSize, entries =>
    {
        NowPage = page;
        FillRows(entries);
    }, _ => Failed());

    /// <summary>Fills the rows in order and clears the rest; fewer than thirteen entries mark the last page.</summary>
    public void FillRows(IReadOnlyList<LeaderboardEntry> entries)
    {
        IsLastPage = entries.Count < PageSize + 1;
        bool mine = false;
        for (int k = 0; k < Slot.Count; k++)
        {
            if (k < entries.Count) mine |= Slot[k].Set(Type, entries[k], Me);
            else Slot[k].Empty();
        }
        UserSlot?.SetActive(mine);
    }
}
