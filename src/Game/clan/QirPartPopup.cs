/*
 * Shows which deck idol holds each part and lets the player move parts to the edited idol. Show
 * first clears the buttons, then marks those whose part is held, reading the deck and the part
 * list that ClanMapControler keeps. A tap goes from the button's Active to the popup's Tap, which
 * changes that shared list and calls Show again. Close hands the deck back to whichever map
 * screens exist, so they redraw.
 */
using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The part editor of one deck idol: a button per part, showing the head of the idol that holds it. A tap gives the
/// part to the edited idol, takes it back when she holds it, and the buttons are drawn again from the parts.
/// </summary>
public sealed class QirPartPopup : IdolBase
{
    public SceneObject? Content;
    public readonly Dictionary<GroupPart, QirPartPopupButton> upbs = [];
    public int IdolIndex = -1;
    readonly BackKeyEntry backKey = new();
    bool collected;

    public void Show(IdolObjData idol)
    {
        // Show runs again after each tap, so the back key is pushed only when it is not already
        // there.
        if (!backKey.Pushed) backKey.Push(Close);
        SceneObject.SetActive(true);
        if (!collected) Collect();
        IdolIndex = idol.IdolNum;
        foreach (var button in upbs.Values) button.Init(idol);
        var deck = ClanMapControler._listSelectedIdol;
        // A button stays cleared when its part is in no entry or the entry's idol has left the
        // deck. If two entries name one part, the later one is shown.
        foreach (var (number, part) in ClanMapControler._listBattleParts)
            if (part != GroupPart.None && upbs.TryGetValue(part, out var held) && deck.FirstOrDefault(d => d.IdolNum == number) is { } holder)
                held.Reset(true, holder);
    }

    void Collect()
    {
        // Set before the search, so the children are read once; buttons added to Content later are
        // not found.
        collected = true;
        foreach (var child in Content?.Children ?? [])
        {
            if (child.GetComponent<QirPartPopupButton>() is not { } button) continue;
            // A button with no part set takes it from its object's name, which must match the
            // enum's spelling and case.
            if (button.Gp == GroupPart.None && Enum.TryParse<GroupPart>(child.Name, out var named)) button.Gp = named;
            // One button per part: a second one for the same part replaces the first, which then
            // gets no idol from Show, and its taps do nothing.
            upbs[button.Gp] = button;
            button.JPP = this;
        }
    }

    public void Tap(QirPartPopupButton button)
    {
        if (button.idolObjInPopup is not { } idol) return;
        ClanMapControler.TapPart(idol.IdolNum, button.Gp);
        Show(idol);
    }

    public void Close()
    {
        backKey.Drop();
        if (ClanMapControler.i is { } hub)
        {
            hub.UpdateMemberIcons(ClanMapControler._listSelectedIdol);
            hub.SetSelectedIdols(ClanMapControler._listSelectedIdol);
        }
        if (CBattleMapControler.i is { } map)
        {
            map.SetSelectedIdols(ClanMapControler._listSelectedIdol);
            map.UpdateMemberIcons(ClanMapControler._listSelectedIdol);
        }
        SceneObject.SetActive(false);
    }
}

/// <summary>One part's button in the part editor.</summary>
public sealed class QirPartPopupButton : Component
{
    public Button? bt;
    public GroupPart Gp;
    /// <summary>
    /// The first is the idol being edited, the second the one holding this part; they differ when
    /// another idol has it.
    /// </summary>
    public IdolObjData? idolObjInPopup, idolObjInButton;
    public SceneObject? Dim;
    public Image? Icon;
    public SceneObject? ActiveIcon;
    public QirPartPopup? JPP;

    public void Init(IdolObjData edited)
    {
        idolObjInPopup = edited;
        Reset(false, null);
    }

    public void Reset(bool on, IdolObjData? holder)
    {
        idolObjInButton = on ? holder : null;
        if (Icon != null)
        {
            Icon.Sprite = on && holder != null ? IdolIcons.Head(holder.IdolNum) : null;
            Icon.SceneObject.SetActive(on);
        }
        ActiveIcon?.SetActive(on);
    }

    public void Active() => JPP?.Tap(this);

}
