/*
 * Fills a fixed set of toggles from the table of the opened plan step and writes the player's pick
 * into the main popup's plan. ShowPopup stores the step in mainindex, which the title and Choose
 * read afterwards, so it has to run before either. A pick updates the plan in memory and redraws
 * the main popup's lines; writing it to the device is left to the main popup.
 */
using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Clan;

/// <summary>The rows of one plan step as toggles with their costs; switching one on chooses it.</summary>
public class KQ_WorldTourSubPopup : IdolBase
{
    /// <summary>
    /// Indexed by step number, Stage 0 to Promote 4; the result step has no title, and
    /// ChangeLanguage's range check skips it.
    /// </summary>
    public static readonly string[] TitleKeys =
        ["UI_WorldTour_Stage", "UI_WorldTour_Ticket", "UI_WorldTour_Concept", "UI_WorldTour_Effect", "UI_WorldTour_Marketing"];

    public KQ_WorldTourMainPopup? Main;
    /// <summary>
    /// Position i shows table row i, but a toggle reports its own index to Choose, so the two must
    /// agree: the toggle at position 2 needs index 2, or the plan takes another row than the one
    /// shown.
    /// </summary>
    public List<KQ_WorldTourSubPopupItem> list = new();
    public TMPExtention? Title;

    readonly BackKeyEntry backKey = new();

    static IdolDataManager Tables => IdolDataManager.Required;

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    protected override void PathData()
    {
        if (list.Count == 0) list.AddRange(SceneObject.GetComponentsInChildren<KQ_WorldTourSubPopupItem>(includeInactive: true));
        foreach (var item in list) item.SWTS = this;
    }

    protected override void OnEnable()
    {
        backKey.Push(Close);
        Language.ChangeEvent += ChangeLanguage;
    }

    protected override void OnDisable()
    {
        backKey.Drop();
        // Must mirror the subscription in OnEnable, or the event would keep calling a hidden popup
        // and add one more call each time it opens.
        Language.ChangeEvent -= ChangeLanguage;
    }

    public void ShowPopup(KQ_WorldTourMainPopup.DataType step)
    {
        PathInit();
        if (Main is not { } main) return;
        main.data.mainindex = (int)step;
        UpdateSelect(main.data.subindex[(int)step]);
        int level = KQ_WorldTourMainPopup.ConcertLevel;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            bool row = true;
            switch (step)
            {
                case KQ_WorldTourMainPopup.DataType.Stage when Tables.WorldtourStage.ElementAtOrDefault(i) is { } r:
                    // Row i opens at concert level i + 1: at level 3 rows 0 to 2 are open and row
                    // 3 onwards is locked, the same bound Load holds the kept stage to.
                    item.UpdateData(r.stagename, r.description, i >= level, "", Number(r.costmoney));
                    break;
                case KQ_WorldTourMainPopup.DataType.Ticket when Tables.worldtourTicket.ElementAtOrDefault(i) is { } r:
                    item.UpdateData(Number(r.ticketcost), r.description, "", "");
                    break;
                case KQ_WorldTourMainPopup.DataType.Concept when Tables.WorldtourConcept.ElementAtOrDefault(i) is { } r:
                    item.UpdateData(r.stageconcept, r.description, "", "");
                    break;
                case KQ_WorldTourMainPopup.DataType.Production when Tables.WorldtourProduction.ElementAtOrDefault(i) is { } r:
                    item.UpdateData(r.stageproduction, r.description, "", Number(r.costmoney));
                    break;
                case KQ_WorldTourMainPopup.DataType.Promote when Tables.WorldtourPromote.ElementAtOrDefault(i) is { } r:
                    // One column gives the price in either currency; the WorldTourPlan amounts
                    // only decide which of the two texts is filled.
                    item.UpdateData(r.promote, r.description, WorldTourPlan.PromotionStars(r) > 0 ? Number(r.coststarcoin) : "",
                        WorldTourPlan.PromotionMoney(r) > 0 ? Number(r.coststarcoin) : "");
                    break;
                default:
                    row = false;
                    break;
            }
            // An item past the step's table shows nothing to choose.
            item.SceneObject.SetActive(row);
        }
        ChangeLanguage();
        SceneObject.SetActive(true);
    }

    public void ChangeLanguage()
    {
        if (Main is { } main && main.data.mainindex >= 0 && main.data.mainindex < TitleKeys.Length) Title?.KeyUpdate(TitleKeys[main.data.mainindex]);
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        Main?.UpdateSelect();
    }

    public void UpdateSelect(int position)
    {
        PathInit();
        // Switched without notifying, because a notified change to on would run Choose, which
        // rewrites the plan and hides the popup.
        foreach (var item in list) item.toggle?.SetIsOnWithoutNotify(false);
        list.ElementAtOrDefault(position)?.toggle?.SetIsOnWithoutNotify(true);
    }

    /// <summary>An item switched on chooses its row for the step open.</summary>
    public void Choose(int index)
    {
        if (Main is not { } main) return;
        // Relies on Load having filled subindex to one entry per step; a shorter list would throw
        // here.
        main.data.subindex[main.data.mainindex] = index;
        main.UpdateSelect();
        SceneObject.SetActive(false);
    }
}
