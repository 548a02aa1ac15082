using System.Collections;
using System.Globalization;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The trophy case: the trophies page by page, each with its icon, award, prize and date. It opens on the last page,
/// where newly won trophies come in one after another; a tap while they come in shows them all at once. The exit
/// control shows only when the caller asks for it; without it a tap on the case closes it once the trophies are in.
/// The close action runs once the case has closed.
/// </summary>
public class TrophyPopup : PopupBase
{
    public const int PageSize = 8;
    /// <summary>How long one added trophy takes to come in.</summary>
    public const float AddSeconds = 0.6f;
    public const string RankKey = "Trophy_Rank", EmptyKey = "Trophy_Empty", AwardKeyPrefix = "Trophy_";
    public const string AddSound = "reward";

    public List<TrophySlot> Slots = new();
    public Button? Exit, Prev, Next, Case;
    public Label? PageLabel;
    public SceneObject? Empty, TapHint;

    /// <summary>What the case holds: the trophies it was given, then those added, in that order.</summary>
    public List<TrophyData> Shown = new();
    public int AddedCount;
    public int Page;
    public bool IsAdding;

    Action? closeAction;
    bool withExit;
    readonly BackKeyEntry backKey = new();

    public int PageCount => Math.Max(1, (Shown.Count + PageSize - 1) / PageSize);

    protected override void OnCloned()
    {
        Popup = new();
        Shown = new();
        closeAction = null;
    }

    protected override void PathData()
    {
        m_ani ??= GetComponent<Animator>();
        Exit?.OnClick.ResetAndAddListener(CloseCase);
        Prev?.OnClick.ResetAndAddListener(() => ShowPage(Page - 1));
        Next?.OnClick.ResetAndAddListener(() => ShowPage(Page + 1));
        Case?.OnClick.ResetAndAddListener(Tap);
    }

    /// <summary>Opens the case on <paramref name="trophies"/> with <paramref name="added"/> coming in at the end.</summary>
    public void PopupInitAndOpenAddCloseEvent(IEnumerable<TrophyData> trophies, IEnumerable<TrophyData> added, bool exit, Action? close)
    {
        Init();
        Shown = trophies.ToList();
        var coming = added.ToList();
        AddedCount = coming.Count;
        Shown.AddRange(coming);
        withExit = exit;
        closeAction = close;
        Exit?.SceneObject.SetActive(exit);
        PopupOpen();
        backKey.Push(CloseCase);
        ShowPage(PageCount - 1);
        if (AddedCount > 0) StartRoutine("Adding", Adding());
        else IsAdding = false;
        TapHint?.SetActive(!exit && !IsAdding);
    }

    /// <summary>Turning the page while trophies come in shows them all in first.</summary>
    public void ShowPage(int page)
    {
        if (IsAdding) EndAdding();
        Page = Math.Clamp(page, 0, PageCount - 1);
        for (int k = 0; k < Slots.Count; k++)
        {
            int position = Page * PageSize + k;
            Slots[k].Show(position < Shown.Count ? Shown[position] : null);
        }
        Prev?.SceneObject.SetActive(Page > 0);
        Next?.SceneObject.SetActive(Page < PageCount - 1);
        if (PageLabel != null) PageLabel.Text = string.Create(CultureInfo.InvariantCulture, $"{Page + 1} / {PageCount}");
        Empty?.SetActive(Shown.Count == 0);
    }

    /// <summary>The added trophies on the last page come in one after another; those before it stand there already.</summary>
    IEnumerator Adding()
    {
        IsAdding = true;
        var coming = ComingSlots().ToList();
        foreach (var slot in coming) slot.Reveal(0);
        foreach (var slot in coming)
        {
            IdolSoundManager.i?.Play(AddSound);
            for (float t = 0; t < AddSeconds; t += Runtime.Time.DeltaTime)
            {
                slot.Reveal(t / AddSeconds);
                yield return null;
            }
            slot.Reveal(1);
        }
        EndAdding();
    }

    IEnumerable<TrophySlot> ComingSlots()
    {
        int firstAdded = Shown.Count - AddedCount, lastPageStart = (PageCount - 1) * PageSize;
        for (int position = Math.Max(firstAdded, lastPageStart); position < Shown.Count; position++)
            if (position - lastPageStart < Slots.Count) yield return Slots[position - lastPageStart];
    }

    void EndAdding()
    {
        StopRoutine("Adding");
        foreach (var slot in Slots) slot.Reveal(1);
        IsAdding = false;
        TapHint?.SetActive(!withExit);
    }

    /// <summary>A tap while trophies come in shows them at once; without an exit control a later tap closes the case.</summary>
    public void Tap()
    {
        if (IsAdding) EndAdding();
        else if (!withExit) CloseCase();
    }

    public void CloseCase()
    {
        backKey.Drop();
        PopupClose();
    }

    public override void ClosePopup()
    {
        base.ClosePopup();
        var close = closeAction;
        closeAction = null;
        close?.Invoke();
    }

    public override void PopupClaer()
    {
        backKey.Drop();
        IsAdding = false;
    }

    /// <summary>The name of a trophy's award: its prize row's trophy name, else the award's own name.</summary>
    public static string AwardName(TrophyData trophy) =>
        IdolDataManager.i?.GetAwardsValueData(trophy.Awards)?.GetValueOrDefault(trophy.Ranking)?.trophyname is { Length: > 0 } name
            ? name
            : Language.GetString(AwardKeyPrefix + trophy.Awards);

    public static string RankText(TrophyData trophy) =>
        string.Format(CultureInfo.InvariantCulture, Language.GetString(RankKey), trophy.Ranking);

    public static string DateText(TrophyData trophy) => string.Create(CultureInfo.InvariantCulture, $"{trophy.Day.y:0000}.{trophy.Day.m:00}.{trophy.Day.d:00}");
}
