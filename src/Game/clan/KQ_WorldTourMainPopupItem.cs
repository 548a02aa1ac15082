/*
 * Shows the chosen row of one plan step and writes that step's price back into the main popup, so
 * the popup's totals are only as fresh as the last refresh of its lines. The popup hands itself to
 * each line through Main and calls UpdateData on all of them whenever the plan changes. A press
 * goes the other way and opens the choices for the line's step.
 */
using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Clan;

/// <summary>One line of the plan: the chosen row of its step, or for the result line what the plan costs.</summary>
public class KQ_WorldTourMainPopupItem : IdolBase
{
    public KQ_WorldTourMainPopup.DataType PopupType;
    public int subindex;
    public TMPExtention? Label, Context;
    public KQ_WorldTourMainPopup? Main;

    static IdolDataManager Tables => IdolDataManager.Required;

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void UpdateData()
    {
        if (Main is not { } main) return;
        var plan = main.data.subindex;
        subindex = (int)PopupType < plan.Count ? plan[(int)PopupType] : 0;
        switch (PopupType)
        {
            // The guards matter: when the table has no row at this position no case matches, and
            // the line keeps its old text and the popup its old price.
            case KQ_WorldTourMainPopup.DataType.Stage when Tables.WorldtourStage.ElementAtOrDefault(subindex) is { } row:
                main.Money1 = row.costmoney;
                Show(row.stagename, row.description);
                break;
            case KQ_WorldTourMainPopup.DataType.Ticket when Tables.worldtourTicket.ElementAtOrDefault(subindex) is { } row:
                Show(Number(row.ticketcost), row.description);
                break;
            case KQ_WorldTourMainPopup.DataType.Concept when Tables.WorldtourConcept.ElementAtOrDefault(subindex) is { } row:
                Show(row.stageconcept, row.description);
                break;
            case KQ_WorldTourMainPopup.DataType.Production when Tables.WorldtourProduction.ElementAtOrDefault(subindex) is { } row:
                main.Money2 = row.costmoney;
                Show(row.stageproduction, row.description);
                break;
            case KQ_WorldTourMainPopup.DataType.Promote when Tables.WorldtourPromote.ElementAtOrDefault(subindex) is { } row:
                // Both amounts are written together, so a change from a star row to a money row
                // also replaces the old star price.
                main.PromotionMoney = WorldTourPlan.PromotionMoney(row);
                main.PromotionStar = WorldTourPlan.PromotionStars(row);
                Show(row.promote, row.description);
                break;
            // Sums what the other lines have stored, so this line must come after them in the
            // popup's list; refreshed earlier, it would show the previous plan's cost.
            case KQ_WorldTourMainPopup.DataType.Result:
                Context?.TextUpdate("Money : " + Number(main.Money1 + main.Money2 + main.PromotionMoney) + "\nStarCoin : " + Number(main.PromotionStar));
                break;
        }
    }

    void Show(string label, string text)
    {
        Label?.TextUpdate(label);
        Context?.TextUpdate(text);
    }

    /// <summary>The stage line opens the stage choices, every other line its step's.</summary>
    public void Click()
    {
        if (Main is not { } main || PopupType == KQ_WorldTourMainPopup.DataType.Result) return;
        var sub = PopupType == KQ_WorldTourMainPopup.DataType.Stage ? main.Sub_Stage : main.Sub;
        sub?.ShowPopup(PopupType);
    }
}
