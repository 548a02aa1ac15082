using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>One stage of the stage popup: its name and description, greyed and locked beyond the hall's level.</summary>
public class SelectStageItem : IdolBase
{
    public const string SelectState = "Select", UnselectState = "Unselect";

    public int index;
    public Animator? Ani;
    public Toggle? toggle;
    public Label? Label, Context, Cost;
    /// <summary>What opens a locked stage.</summary>
    public Label? LockReason;
    public const string LockKey = "Stage_LockLevel";
    public SelectStagePopup? SelectStagePopup;
    public SceneObject? CostImage, StarIcon, MoneyIcon, Lock;
    public UIEffect? UIEffect;
    public bool IsSelect;

    bool bound;

    protected override void OnCloned() => bound = false;

    protected override void OnEnable()
    {
        if (bound || toggle == null) return;
        bound = true;
        toggle.OnValueChanged.AddListener(Switched);
    }

    void Switched(bool on)
    {
        if (on)
        {
            Play(SelectState);
            IsSelect = true;
            if (SelectStagePopup != null) SelectStagePopup.SelectIndex = index;
        }
        else if (IsSelect)
        {
            Play(UnselectState);
            IsSelect = false;
        }
    }

    void Play(string state)
    {
        if (Ani != null && Ani.HasState(state)) Ani.Play(state);
    }

    /// <summary>Fills the item; a star price wins over a money price, and without either no price shows.</summary>
    public void UpdateData(string label, string context, bool locked, string star, string money)
    {
        if (Label != null) Label.Text = label;
        if (Context != null) Context.Text = context;
        CostImage?.SetActive(true);
        if (UIEffect != null) UIEffect.effectFactor = locked ? 1 : 0;
        Lock?.SetActive(locked);
        // The stages open one a level of the concert hall, in order.
        if (LockReason != null) LockReason.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Language.GetString(LockKey), index + 1);
        if (toggle != null) toggle.Interactable = !locked;
        if (locked)
        {
            CostImage?.SetActive(false);
            return;
        }
        if (star.Length > 0) ShowCost(star, starShown: true);
        else if (money.Length > 0) ShowCost(money, starShown: false);
        else CostImage?.SetActive(false);
    }

    void ShowCost(string text, bool starShown)
    {
        if (Cost != null) Cost.Text = text;
        StarIcon?.SetActive(starShown);
        MoneyIcon?.SetActive(!starShown);
    }
}
