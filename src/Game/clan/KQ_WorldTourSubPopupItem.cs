using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Clan;

/// <summary>One row of a plan step: its name, text and cost in stars or money, or a lock where the row is not open.</summary>
public class KQ_WorldTourSubPopupItem : IdolBase
{
    public int index;
    public Toggle? toggle;
    public TMPExtention? Label, Context, Cost;
    public SceneObject? CostImage, StarIcon, MoneyIcon, Lock;
    public UIEffect? UIEffect;
    public KQ_WorldTourSubPopup? SWTS;

    protected override void PathData() => toggle?.OnValueChanged.AddListener(on =>
    {
        if (on) SWTS?.Choose(index);
    });

    protected override void Awake() => PathInit();

    /// <summary>A row that may be locked: locked, it is grey, shows the lock and no cost, and cannot be chosen.</summary>
    public void UpdateData(string label, string text, bool locked, string star, string money)
    {
        if (UIEffect != null) UIEffect.effectFactor = locked ? 1 : 0;
        Lock?.SetActive(locked);
        if (toggle != null) toggle.Interactable = !locked;
        if (locked)
        {
            Label?.TextUpdate(label);
            Context?.TextUpdate(text);
            CostImage?.SetActive(false);
            return;
        }
        UpdateData(label, text, star, money);
    }

    /// <summary>A row without a lock: its cost in stars, else in money, else none.</summary>
    public void UpdateData(string label, string text, string star, string money)
    {
        Label?.TextUpdate(label);
        Context?.TextUpdate(text);
        CostImage?.SetActive(true);
        if (star.Length > 0)
        {
            Cost?.TextUpdate(star);
            StarIcon?.SetActive(true);
            MoneyIcon?.SetActive(false);
        }
        else if (money.Length > 0)
        {
            Cost?.TextUpdate(money);
            StarIcon?.SetActive(false);
            MoneyIcon?.SetActive(true);
        }
        else CostImage?.SetActive(false);
    }
}
