using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The story page: one row per story of the selected idol's table. A story she has seen is replayed; for one not yet
/// seen the hint is bought once for a star and then shown for free. Rows count from 1 for both the lock and the tap,
/// whatever the table's own numbering says.
/// </summary>
public class IdolDiaryGrid_Story : IdolDiaryGrid
{
    public const int HintPrice = 1;
    public const string ReplayKey = "PopupMessage1", ReplayTitleKey = "PopupTitle1", HintOfferKey = "PopupMessage2", FailedKey = "PopupMessage3";

    public LoopScrollList? Scroll;
    public occurrenceconditionClass? List;
    public int SelectItemIndex;
    /// <summary>The idol's story table; the shipped one unless a caller brings its own.</summary>
    public Func<int, occurrenceconditionClass?> Conditions = idol => IdolStoryPlayer.GetCondition(new StoryData { idolindex = idol, Storytype = StoryData.StoryType.Story });

    protected override void Awake()
    {
        if (Scroll != null) Scroll.CellFilled += (cell, index) => cell.SceneObject.GetComponent<IdolDiaryItem_Story>()?.ScrollCellIndex(index);
    }

    public occurrenceconditionData? Row(int position) => List?.Data.ElementAtOrDefault(position);

    public override void ChangeIdol(int idolNumber)
    {
        IdolIndex = idolNumber;
        List = Conditions(idolNumber);
        AddItem(List?.Data.Count ?? 0);
    }

    public override void AddItem(int count)
    {
        if (Scroll == null) return;
        Scroll.TotalCount = count;
        Scroll.RefillCells();
    }

    /// <summary>Story <paramref name="k"/> (from 1) of the idol is done; without a record none is.</summary>
    public bool CheckComplete(int k) => IdolGameManager.i?.Story.TryGetStory(IdolIndex, out var record) == true && record.Storyindex >= k;

    /// <summary>The row at <paramref name="position"/> is unlocked: its story, counted from 1, is done.</summary>
    public bool IsUnlocked(int position) => CheckComplete(position + 1);

    public void StoryItemClick(int position) => ItemClick(position);

    public override void ItemClick(int position)
    {
        SelectItemIndex = position;
        if (Row(position) is not { } row || PopupManager.Current is not { } popups) return;
        if (IsUnlocked(position)) popups.PPR(() => ViewStory(position), Language.GetString(ReplayKey), Language.GetString(ReplayTitleKey));
        else if (Hints()?.Contains(position) == true) popups.PPR(null, row.IdentifiApply(row.hinttext));
        else popups.PPB(0, HintPrice, null, Starbuy, null, Language.GetString(HintOfferKey), staronly: true);
    }

    List<int>? Hints() => IdolCharacterManager.i?.GetIdol(IdolIndex)?.Data?.IdolInfo.MissionHint;

    public void Starbuy(int price)
    {
        if (NetManager.i is not { } net) StarbuyFinish(false);
        else net.Consumption(price, () => StarbuyFinish(true), () => StarbuyFinish(false));
    }

    public void StarbuyFinish(bool success)
    {
        var popups = PopupManager.Current;
        if (!success || Row(SelectItemIndex) is not { } row || Hints() is not { } hints)
        {
            popups?.PPR(null, Language.GetString(FailedKey));
            return;
        }
        popups?.PPR(null, row.IdentifiApply(row.hinttext));
        if (!hints.Contains(SelectItemIndex)) hints.Add(SelectItemIndex);
        if (NetManager.i is { } net)
            foreach (int idol in IdolCharacterManager.i?.IdolObjDatas.Keys.ToList() ?? []) net.SaveDiaryData2(idol);
        Scroll?.RefreshCells();
    }

    /// <summary>Replays a seen story from a record made for it: the diary hides with the game kept paused, and comes back as it was.</summary>
    public void ViewStory(int position)
    {
        if (IdolGameManager.i?.UI is not { ISP: { } player, Diary: { } diary }) return;
        diary.ForcePauseCancel = true;
        player.ChatStartEvent = () => diary.SceneObject.SetActive(false);
        player.ChatEndEvent = () => diary.SceneObject.SetActive(true);
        player.ForceShowStory(IdolIndex, StoryData.StoryType.Story, position, true);
    }
}
