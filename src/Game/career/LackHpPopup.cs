using System.Collections;
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>
/// Spends coffee, one per idol, to rest idols fully (fatigue and stress to 0). The group form gates an album, concert
/// or world tour on the members short of health and continues with it once healed; the choice form, from the status
/// panel, lists every idol for the player to pick.
/// </summary>
public class LackHpPopup : PopupBase
{
    public const float SlotStep = 64.5f;

    public SceneObject? IdolSlotItem;
    public Transform? IdolGrid;
    public ScrollRect? Scroll;
    public Label? HealPack, NHealPack, THealPack;
    public SceneObject?[] Coffee = new SceneObject?[2];
    public Button? NextButton, PreButton;

    public List<IdolObjData> NList = new(), FList = new();
    public List<IdolSlotItem_LackHP> NListSlot = new(), FListSlot = new();
    public int NecessaryCount, TotalCount;
    public bool IsNecessary = true;
    public bool IsSelect;
    public bool IsAni;
    public int SaveCount;
    public Action? NextCallback;
    public List<SceneObject> IdolSlot = new();

    readonly BackKeyEntry backKey = new();

    protected override void PathData()
    {
        NextButton?.OnClick.AddListener(Next);
        PreButton?.OnClick.AddListener(Pre);
        Button(0)?.OnClick.AddListener(SelectN);
        Button(1)?.OnClick.AddListener(SelectF);
    }

    Button? Button(int option) => Coffee[option]?.GetComponent<Button>();

    /// <summary>The group form: the members short of the required health are listed for the necessary option.</summary>
    public void PopupInitAndOpenAddCloseEvent(Button? dim, IdolGroupData group, int requiredHealth, Action? next) =>
        Open(dim, group.GetIdols(), requiredHealth, next, select: false, group);

    /// <summary>The choice form: every given idol, the player picks whom to heal.</summary>
    public void PopupInitAndOpenAddCloseEvent(Button? dim, List<IdolObjData> idols, Action? next) =>
        Open(dim, idols, 0, next, select: true, null);

    void Open(Button? dim, List<IdolObjData> idols, int requiredHealth, Action? next, bool select, IdolGroupData? group)
    {
        NextCallback = next;
        IsSelect = select;
        dim?.OnClick.AddListener(PopupClose);
        Init();
        SetIdol(idols, requiredHealth, group);
        PopupOpen();
        backKey.Push(PopupClose);
        if (select) SelectF();
        else SelectN();
    }

    /// <summary>An idol's remaining health, rounded halves to even as every count here.</summary>
    public static int Remaining(idolinfoData info) => Round(info.MaxFatigue - info.Fatigue);

    static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>Whether the idol lacks health for the group: below the required health, or below twice it when it holds a part there.</summary>
    public static bool Lacks(IdolObjData idol, IdolGroupData? group, int requiredHealth)
    {
        if (idol.Data?.IdolInfo is not { } info) return false;
        int remaining = Remaining(info);
        bool parts = group != null && group.Part.parts.Values.Contains(idol);
        return remaining < requiredHealth || (parts && remaining < 2 * requiredHealth);
    }

    public void SetIdol(List<IdolObjData> idols, int requiredHealth, IdolGroupData? group)
    {
        NList.Clear();
        FList.Clear();
        NListSlot.Clear();
        FListSlot.Clear();
        NecessaryCount = TotalCount = 0;
        for (int i = 0; i < idols.Count; i++)
        {
            if (idols[i] is not { Data.IdolInfo: { } info } idol || IdolSlotItem == null || IdolGrid == null) continue;
            var made = IdolSlotItem.Clone(IdolGrid.SceneObject);
            made.Name = "IdolSlot" + (i + 1);
            IdolSlot.Add(made);
            var slot = IdolSlotItem_LackHP.Of(made);
            slot.SetIdol(idol, i);
            slot.SetSlider(Round(info.Fatigue), info.MaxFatigue, Round(info.Stress), info.MaxStress);
            slot.Tapped = SelectIdol;
            slot.SetLackHp(false);
            slot.Select(false);
            bool tired = Remaining(info) < info.MaxFatigue || Round(info.MaxStress - info.Stress) < info.MaxStress;
            if (!IsSelect && Lacks(idol, group, requiredHealth))
            {
                slot.SetLackHp(true);
                NList.Add(idol);
                NListSlot.Add(slot);
                FList.Add(idol);
                FListSlot.Add(slot);
                NecessaryCount++;
                TotalCount++;
            }
            else if (tired)
            {
                FList.Add(idol);
                FListSlot.Add(slot);
                TotalCount++;
            }
            made.SetActive(true);
        }
        if (!IsSelect && SceneObject.GetComponent<Button>() is { } own) own.Interactable = false;
        if (Scroll != null)
        {
            Scroll.Enabled = idols.Count >= 7;
            if (Scroll.Content is { } content) content.AnchoredPosition = new Vector2(idols.Count >= 7 ? (idols.Count - 6) * SlotStep : 0, 0);
        }
        UpdateCounts();
    }

    void UpdateCounts()
    {
        if (NHealPack != null) NHealPack.Text = "x" + NecessaryCount.ToString("#,##0", CultureInfo.InvariantCulture);
        if (THealPack != null) THealPack.Text = "x" + TotalCount.ToString("#,##0", CultureInfo.InvariantCulture);
        if (HealPack != null) HealPack.Text = "x" + (IdolGameManager.i?.CoffeeStr ?? "0");
    }

    public void SelectN() => Option(necessary: true);

    public void SelectF() => Option(necessary: false);

    void Option(bool necessary)
    {
        IsNecessary = necessary;
        Mark(Coffee[0], necessary);
        Mark(Coffee[1], !necessary);
    }

    static void Mark(SceneObject? option, bool selected)
    {
        if (option?.GetComponent<Image>() is { } face) face.Color = selected ? UIStyle.Primary : UIStyle.Secondary;
    }

    /// <summary>In the choice form a tap adds the idol to the necessary list or takes it out.</summary>
    public void SelectIdol(IdolObjData idol, IdolSlotItem_LackHP slot)
    {
        if (!IsSelect || IsAni) return;
        if (NList.Remove(idol))
        {
            NListSlot.Remove(slot);
            slot.Select(false);
        }
        else
        {
            NList.Add(idol);
            NListSlot.Add(slot);
            slot.Select(true);
        }
        NecessaryCount = NList.Count;
        UpdateCounts();
    }

    /// <summary>Confirms: spends the option's coffee through the backend and heals, or asks to buy coffee and closes.</summary>
    public void Next()
    {
        if (IsAni) return;
        int cost = IsNecessary ? NecessaryCount : TotalCount;
        if (cost == 0 || IdolGameManager.i is not { } manager) return;
        if (manager.Coffee < cost)
        {
            PopupManager.Current?.NotEnough_CashShop(CurrencyType.CF);
            PopupClose();
            return;
        }
        IsAni = true;
        // A failed purchase heals nobody; the popup takes input again so it can be closed.
        if (NetManager.i?.ConsumptionTicket(CurrencyType.CF, cost, Next2, () => IsAni = false) != true) IsAni = false;
    }

    void Next2()
    {
        IsAni = true;
        var healed = IsNecessary ? NList : FList;
        if (healed.Count == 0)
        {
            NextCallback?.Invoke();
            ClosePopup();
            return;
        }
        SaveCount = 0;
        foreach (var idol in healed)
        {
            var info = idol.Data!.IdolInfo;
            if (IdolStatusUI.i is { } panel) panel.CoffieUse[info.idolnumber] = 1;
            info.Fatigue = 0;
            info.Stress = 0;
            SaveCount++;
        }
        IdolGameManager.i?.ServerWait?.SetActive(true);
        foreach (var idol in healed.ToList())
        {
            NetManager.i?.SetIdolIS(idol, false, 0, null, SaveCheck, _ => SaveCheck());
            IdolStatusUI.i?.UpdateValue(idol, true);
        }
    }

    // A failed save still ends the wait: the idols are rested here and the save queue retries on its own.
    void SaveCheck()
    {
        if (--SaveCount == 0) StartRoutine("Fill", Fill());
    }

    IEnumerator Fill()
    {
        IdolGameManager.i?.ServerWait?.SetActive(false);
        var slots = IsNecessary ? NListSlot.OrderBy(s => s.Index).ToList() : FListSlot.ToList();
        foreach (var slot in slots)
        {
            yield return slot.FillHp();
            yield return Wait.Seconds(0.1);
        }
        NextCallback?.Invoke();
        NextCallback = null;
        PopupClose();
    }

    /// <summary>Cancels without continuing, unless the heal is running.</summary>
    public void Pre()
    {
        if (!IsAni) PopupClose();
    }

    public override void PopupClose()
    {
        DropBackEntry();
        base.PopupClose();
    }

    // A back-key press has taken the entry off already; removing it again changes nothing.
    void DropBackEntry()
    {
        backKey.Drop();
    }

    public override void ClosePopup()
    {
        IsAni = false;
        StopRoutine("Fill");
        foreach (var slot in IdolSlot) slot.Destroy();
        IdolSlot.Clear();
        NextCallback = null;
        base.ClosePopup();
    }

    public override void PopupClaer()
    {
        DropBackEntry();
        PopupManager.Current?.Dim?.OnClick.RemoveListener(PopupClose);
    }
}
