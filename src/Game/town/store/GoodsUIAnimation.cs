using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>
/// The profit bubble over the goods store. A tap collects what waits at that moment: the bubble takes no second tap
/// until the backend has answered, and only what the backend paid is booked and taken off the profit, so profit a day
/// adds meanwhile stays for the next collection.
/// </summary>
public class GoodsUIAnimation : CollectBubble
{
    const string HudMoneyPath = "OfficeUI/State/Top/Bg/Money";

    /// <summary>Where the money icon flies; the HUD's money counter when none is set.</summary>
    public Transform? target;
    public SceneObject? MoneyIcon;

    public override void Click()
    {
        if (Collecting != null || StaffManager.i is not { GoodsProfit: > 0 } staff) return;
        int amount = staff.GoodsProfit;
        Collecting = amount;
        BE?.ShowExp(amount);
        var to = target ??= IdolGameManager.i?.SceneObject.Find(HudMoneyPath)?.Transform;
        if (MoneyIcon == null || to == null)
        {
            Arrive(amount);
            return;
        }
        var parent = IdolGameManager.i?.UICanvas ?? MoneyIcon.Parent;
        var icon = MoneyIcon.Clone(parent, keepWorldPlacement: true);
        if (icon.GetComponent<CurveMove>() == null) icon.AddComponent<CurveMove>();
        AddOption.InitCurveMove(icon, to, () => Arrive(amount), 1, spin: false);
    }

    void Arrive(int amount)
    {
        IdolSoundManager.i?.Play("reward");
        if (target != null) IdolGameManager.i?.ClickAni(target, target.SceneObject.Name, null, 1.2f);
        if (NetManager.i is not { } net)
        {
            Collecting = null;
            return;
        }
        net.CollectGoodsProfit(amount, Success, () => Collecting = null);
    }

    /// <summary>The backend paid: book it as the month's goods income and take it off the waiting profit.</summary>
    public void Success(int paid)
    {
        Collecting = null;
        if (image != null)
        {
            image.Enabled = true;
            if (sprites.Length > 0) image.Sprite = sprites[0];
        }
        IdolGameManager.i?.Closing.SetValue(ClosingType.Income_Goods, paid, true);
        if (StaffManager.i is not { } staff) return;
        staff.GoodsProfit = staff.GoodsProfit - paid;
        staff.SetGoodsData();
    }
}
