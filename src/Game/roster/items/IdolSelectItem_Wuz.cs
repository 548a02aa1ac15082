/*
 * Fills one entry of an idol choice list from an idol number and invokes its owner's callback
 * through Active. SetData looks the number up in the character manager, then writes name, group
 * and icon and clears the highlight. It leaves the choice and in-use marks as they were, so a
 * reused entry needs SetChoice and SetUse again afterwards. Widgets are optional, and an
 * unassigned one is skipped.
 */
using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>One idol in a choice list: her name, her main group, her icon, a highlight and the choice and in-use marks.</summary>
public class IdolSelectItem_Wuz : IdolBase
{
    /// <summary>
    /// Stays -1 until SetData, which stores the number even when no idol has it.
    /// </summary>
    public int IdolIndex = -1;
    public Label? IdolName, IdolGroup;
    public Image? IdolIcon;
    public UIEffect? IconEffect;
    public SceneObject? Select, Choice, Use;
    public TMPExtention? ChoiceText, UseText;
    public Action? SelectCallback;

    public bool IsSelect
    {
        set => Select?.SetActive(value);
    }

    /// <summary>Shows the idol of that number; a number without an idol shows an empty, greyed entry.</summary>
    public void SetData(int _index)
    {
        IdolIndex = _index;
        var info = IdolCharacterManager.i?.GetIdol(_index)?.Data;
        if (info != null)
        {
            if (IdolName != null) IdolName.Text = RichText.Escape(info.IdolInfo.idolname);
            if (IdolGroup != null) IdolGroup.Text = RichText.Escape(info.MainGroup?.GroupName ?? "");
            // The number is both the end of the pool path and the sprite key, so it must not vary
            // with the device's culture.
            string key = _index.ToString(CultureInfo.InvariantCulture);
            if (IdolIcon != null) IdolIcon.Sprite = IdolDataManager.i?.SP.GetPoolData(IdolPath.IdolIcon + key, key);
        }
        else
        {
            if (IdolName != null) IdolName.Text = "";
            if (IdolGroup != null) IdolGroup.Text = "";
            if (IdolIcon != null) IdolIcon.Sprite = null;
        }
        // Written on both branches, so an entry reused for an existing idol loses its grey.
        if (IconEffect != null) IconEffect.effectFactor = info != null ? 0 : 1;
        Select?.SetActive(false);
    }

    public void SetChoice(bool _choice) => Choice?.SetActive(_choice);

    /// <summary>
    /// The text is replaced even when the mark is being hidden.
    /// </summary>
    public void SetChoice(bool _choice, string _text)
    {
        SetChoice(_choice);
        ChoiceText?.TextUpdate(_text);
    }

    public void SetUse(bool _used) => Use?.SetActive(_used);

    public void SetUse(bool _used, string _text)
    {
        SetUse(_used);
        UseText?.TextUpdate(_text);
    }

    public void SetSelectCallback(Action? _action) => SelectCallback = _action;

    public void Active() => SelectCallback?.Invoke();
}
