/*
 * Fills a recycled list cell with one entry of the casting board and answers a click on it. The
 * scroll list passes a position to ScrollCellIndex, which reads the board's current tab, switches
 * on the matching layout and hands the entry to a Fill method. That method keeps the entry in a
 * field, and ShowPopup later reads it to fill the info panel and wire its two buttons. A cell must
 * therefore be filled before a click has anything to describe. The selected position lives on the
 * board, not in the cell, so a highlight survives recycling.
 */
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>
/// One recycled row of the casting board, laid out for the tab on view; its button selects it and puts its entry
/// with the entry's two actions into the board's info panel.
/// </summary>
public partial class CastingItem : Component, ILoopScrollCell
{
    public const string NomalPath = "Nomal", LivePath = "Live", InvitationPath = "Invitation", InterviewPath = "Interview";
    public const int LiveIdolSlots = 6;

    /// <summary>The board, taken from the screen registry the first time any cell is filled.</summary>
    public static IdolCastingUI? ICU => IdolGameManager.i?.UI.ICTU;

    /// <summary>
    /// Stays -1 until the first fill; the board sorts its visible cells by this value and opens the
    /// one at 0 after a refill.
    /// </summary>
    public int index = -1;
    /// <summary>
    /// Broadcast and Live share this field. Filling one kind of entry does not clear the others, so
    /// the board's tab decides which field counts.
    /// </summary>
    public CastingSubData? select;
    public InvitationListData? selectInvitation;
    public InterviewInfo? selectInterview;

    public SceneObject? Nomal, Live, Invitation, Interview, Select;
    public new Label? Name;
    public Label? Title, Genre, Improtance, Contribution, Fan, GageTime;
    public Image? Char;
    public Label? LiveTitle, LiveGenre, LiveContribution, LiveGroupName, LiveGageTime;
    public SceneObject[] LiveIdols = [];
    public Label? InvitationTitle, InvitationGageTime, InvitationSubtitle, InvitationSubtitleValue, InvitationDresscode;
    public Image? InvitationIcon, AwardsIcon;
    public Label? InterviewTitle, InterviewGageTime, InterviewSummary;
    public Image? InterviewChar;
    public Button? Bt;
    public CanvasGroup? Group;

    /// <summary>
    /// Clearing the listeners before adding leaves a single ShowPopup per click, whatever the
    /// button carried before.
    /// </summary>
    protected override void Awake()
    {
        if (Bt == null) return;
        Bt.OnClick.RemoveAllListeners();
        Bt.OnClick.AddListener(ShowPopup);
    }

    public void SetAlpha(float alpha)
    {
        if (Group != null) Group.Alpha = alpha;
    }

    /// <summary>
    /// Without a board the cell keeps its previous content and index. A position past the end of
    /// the tab's list, or a list whose owner is missing, matches no case and leaves the row blank.
    /// </summary>
    public void ScrollCellIndex(int idx)
    {
        if (ICU is not { } board) return;
        index = idx;
        // A recycled cell may still show another tab's layout, so all four go off before one comes
        // on.
        foreach (var layout in new[] { Nomal, Live, Invitation, Interview }) layout?.SetActive(false);
        // The board's appearance routine sets cells to 0 and can be stopped midway, so a refill
        // has to restore full opacity.
        SetAlpha(1);
        switch (board.Status)
        {
            case IdolCastingUI.CastingType.Broadcast when idx < board.Datas.Count:
                FillBroadcast(board.Datas[idx]);
                break;
            case IdolCastingUI.CastingType.Live when idx < board.LiveDatas.Count:
                FillLive(board.LiveDatas[idx]);
                break;
            case IdolCastingUI.CastingType.Invitation when IdolGameManager.i?.UI.Awards?.DataList is { } invitations && idx < invitations.Count:
                FillInvitation(invitations[idx]);
                break;
            case IdolCastingUI.CastingType.Interview when IdolGameManager.i?.UI.InterviewUI?.InterviewInfoList is { } interviews && idx < interviews.Count:
                FillInterview(interviews[idx]);
                break;
        }
        // Recomputed on every fill because the cell may have been highlighted for a different
        // position; on the invitation and interview tabs a refill switches the highlight off.
        Select?.SetActive(index == board.selectitem && board.Status is IdolCastingUI.CastingType.Broadcast or IdolCastingUI.CastingType.Live);
    }

    void FillBroadcast(CastingSubData entry)
    {
        select = entry;
        Nomal?.SetActive(true);
        if (entry.iod?.Data is { } idol)
        {
            Set(Name, RichText.Escape(idol.IdolInfo.idolname));
            ShowHead(Char, idol.IdolInfo.idolnumber);
        }
        if (entry.castingdata is { } row)
        {
            Set(Title, row.name);
            Set(Genre, Language.GetString(row.genre));
            Set(Improtance, row.importance);
            Set(Contribution, AddOption.GetThousandCommaText(row.rewardmoney));
            Set(Fan, AddOption.GetThousandCommaText(row.rewardfan));
        }
        Set(GageTime, entry.time + IdolCastingUI.DayText);
    }

    void FillLive(CastingSubData entry)
    {
        select = entry;
        Live?.SetActive(true);
        if (entry.igd is { } group)
        {
            foreach (var slot in LiveIdols) slot.SetActive(false);
            Set(LiveGroupName, group.GroupName);
            // Counts filled slots rather than members, so a member without data leaves no gap.
            // With 3 slots and members A, one without data, C, D and E, the slots show A, C and D,
            // and E is left out.
            int k = 0;
            foreach (var member in group.IdolObjDatas.Values)
            {
                if (member.Data is not { } data || k >= LiveIdols.Length) continue;
                ShowHead(LiveIdols[k].Find("idol")?.GetComponent<Image>(), data.IdolInfo.idolnumber);
                LiveIdols[k++].SetActive(true);
            }
        }
        if (entry.castingdata is { } row)
        {
            Set(LiveTitle, row.name);
            Set(LiveGenre, Language.GetString(row.genre));
            Set(LiveContribution, AddOption.GetThousandCommaText(row.rewardmoney));
        }
        Set(LiveGageTime, entry.time + IdolCastingUI.DayText);
    }

    void FillInvitation(InvitationListData entry)
    {
        selectInvitation = entry;
        Invitation?.SetActive(true);
        Set(InvitationGageTime, DaysText(entry.Day));
        Set(InvitationTitle, entry.Index);
        // The entry's type picks both the subtitle's language key and whether the awards icon
        // shows.
        bool award = entry.Type == InvitationListData.tempType.Awards;
        Set(InvitationSubtitle, Language.GetString(award ? "Fame" : "GameMoney"));
        AwardsIcon?.SceneObject.SetActive(award);
    }

    void FillInterview(InterviewInfo entry)
    {
        selectInterview = entry;
        Interview?.SetActive(true);
        Set(InterviewTitle, entry.Media);
        Set(InterviewSummary, entry.Summary);
        Set(InterviewGageTime, DaysText(entry.ExpirationDate));
        if (InterviewChar != null)
            InterviewChar.Sprite = IdolDataManager.i?.SP.GetPoolData(IdolPath.Storyhead + entry.Cover + "_f", entry.Cover + "_f") ?? Sprite.Circle();
    }

    /// <summary>"3 Days", or "1 Day" for a count of 0 or 1.</summary>
    public static string DaysText(DateTime day)
    {
        // Compares calendar dates and ignores the time of day: 23:00 on the 1st to 01:00 on the
        // 2nd is 1 day. A date already past gives a negative count, such as "-1 Days".
        int days = (day.Date - (IdolGameManager.i?.LocalGameTime ?? default).Date).Days;
        return days + (days is 0 or 1 ? " Day" : " Days");
    }

    /// <summary>The idol's head picture; without one a plain disc stands in, tinted so it does not read as an empty hole.</summary>
    static void ShowHead(Image? image, int number)
    {
        if (image == null) return;
        var head = IdolIcons.FindHead(number);
        image.Sprite = head ?? Sprite.Circle();
        // The colour is set in both cases, since a recycled image may still carry the disc's tint.
        image.Color = head != null ? Color.White : UIStyle.Secondary;
    }

    static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>Selects this cell and describes its entry, with the entry's accept and decline, in the info panel.</summary>
    public void ShowPopup()
    {
        if (ICU is not { } board) return;
        // Clears the visible cells' highlights, this one's included, so it must run before this
        // cell's own is switched on.
        board.SelectSwitch(false);
        board.selectitem = index;
        Select?.SetActive(true);
        switch (board.Status)
        {
            case IdolCastingUI.CastingType.Broadcast when select?.castingdata is { } row:
                // Accepting a broadcast offer goes through CastingAni, which runs OkEvent after
                // the film, or at once when none is due; the other tabs' accept handlers are
                // passed directly.
                board.Popup?.Init(row.IdentifiApply(row.name), row.IdentifiApply(row.description), () => CastingAni(select, OkEvent), CloseEvent_Broadcast);
                break;
            case IdolCastingUI.CastingType.Live when select?.castingdata is { } row:
                board.Popup?.Init(row.IdentifiApply(row.name), row.IdentifiApply(row.description), OkEvent, CloseEvent_Live);
                break;
            case IdolCastingUI.CastingType.Invitation when selectInvitation != null:
                board.Popup2?.Init(selectInvitation, OkEvent_Invitation, CloseEvent_Invitation);
                break;
            case IdolCastingUI.CastingType.Interview when selectInterview != null:
                board.Popup?.Init(selectInterview.Media, selectInterview.Summary, OkEvent_Interview, CloseEvent_Interview);
                break;
            // With no entry to describe, the method leaves before the panel's animation, though
            // the selection has already moved here.
            default:
                return;
        }
        board.DescriptionAni();
    }
}
