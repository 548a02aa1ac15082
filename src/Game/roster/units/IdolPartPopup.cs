using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// Assigns group parts to one idol of the screen's selected group: each part's button shows its holder, and the parts
/// the idol may not take are dimmed, so an idol holds at most two parts, at most one of them not Leader.
/// </summary>
public class IdolPartPopup : IdolBase
{
    public SceneObject? Content;
    public Dictionary<GroupPart, UnitPartButton> upbs = new();
    public IdolGroupData? IGD;
    public int IdolIndex = -1;
    /// <summary>The screen whose selected group is edited.</summary>
    public GroupScreen? Owner;
    public Button? CloseButton;
    readonly BackKeyEntry backKey = new();

    public void Bind(GroupScreen owner)
    {
        Owner = owner;
        CloseButton?.OnClick.AddListener(Close);
        PathInit();
        foreach (var button in upbs.Values) button.bt?.OnClick.AddListener(button.Active);
    }

    protected override void PathData()
    {
        // A fresh table: a copy of the template would otherwise fill the template's.
        upbs = new();
        foreach (var child in Content?.Children ?? [])
        {
            if (child.GetComponent<UnitPartButton>() is not { } button) continue;
            if (button.Gp == GroupPart.None && Enum.TryParse<GroupPart>(child.Name, out var part) && part != GroupPart.None) button.Gp = part;
            button.IPP = this;
            upbs[button.Gp] = button;
        }
    }

    public void Show(int idolNumber)
    {
        if (!backKey.OnStack) backKey.Push(Close);
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
        PathInit();
        IdolIndex = idolNumber;
        IGD = Owner?.SelectGroupData;
        foreach (var button in upbs.Values) button.Init(-1);
        var held = new List<GroupPart>();
        foreach (var (part, holder) in IGD?.Part.parts ?? [])
        {
            if (holder == null) continue;
            upbs.GetValueOrDefault(part)?.Init(holder.IdolNum);
            if (holder.IdolNum == idolNumber) held.Add(part);
        }
        DimCheck(held);
    }

    public void DimCheck(List<GroupPart> held)
    {
        foreach (var (part, button) in upbs)
        {
            bool open = held.Count switch
            {
                0 => true,
                1 => held[0] == GroupPart.Leader || part == GroupPart.Leader || part == held[0],
                _ => held.Contains(part),
            };
            button.Dim?.SetActive(!open);
        }
    }

    /// <summary>Gives the part to the idol, or frees it when she holds it already.</summary>
    public void Toggle(GroupPart part, int holder)
    {
        if (IGD == null) return;
        IGD.Part.parts[part] = holder == -1 || holder != IdolIndex ? IdolCharacterManager.i?.GetIdol(IdolIndex) : null;
        Show(IdolIndex);
    }

    public void Close()
    {
        backKey.Drop();
        Owner?.CardUpdate();
        SceneObject.SetActive(false);
    }
}
