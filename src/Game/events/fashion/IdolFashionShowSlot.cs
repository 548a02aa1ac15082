/*
 * Draws one place of the line-up and hands its clicks, by SlotIndex, to IdolSelect, which writes
 * the picks into the line-up array. The slot stores no idol number: SetIdol only renders the one
 * passed in. SetIdol, Delete and SlotLock all end in SetState, which records the state and
 * switches the three objects.
 */
using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

public enum FashionSlotState { Empty = 0, Select = 1, Lock = 2 }

/// <summary>One slot of the hall's line-up: an idol with her fashionista grade, an empty place, or a locked one.</summary>
public class IdolFashionShowSlot : Component
{
    public Image? IdolImage;
    public Label? IdolDesc;
    public SceneObject? Select, Empty, Lock;
    public int SlotIndex;
    public IdolFashionShow_IdolSelct? IdolSelect;
    public FashionSlotState SlotState;
    public Button? SlotButton, DeleteButton;

    protected override void Awake()
    {
        SlotButton?.OnClick.AddListener(SlotClick);
        DeleteButton?.OnClick.AddListener(Delete);
    }

    public void SlotClick()
    {
        // A filled slot opens the picker too, so its idol can be replaced without deleting her
        // first.
        if (SlotState != FashionSlotState.Lock) IdolSelect?.OpenSelectIdol(SlotIndex);
    }

    public void Delete()
    {
        // This sets the line-up entry to -1; SetState alone would empty the view but leave the
        // idol seated.
        IdolSelect?.Delete(SlotIndex);
        SetState(FashionSlotState.Empty);
    }

    /// <summary>Shows the idol, or an empty slot for -1 or an idol the roster no longer holds.</summary>
    public void SetIdol(int idol)
    {
        if (idol < 0 || IdolCharacterManager.i?.GetIdol(idol)?.Data is not { } data)
        {
            SetState(FashionSlotState.Empty);
            return;
        }
        // Idol 7 gives "Idol7_f_Request"; if the pool yields no sprite for it, her head icon is
        // shown.
        var key = "Idol" + idol.ToString(CultureInfo.InvariantCulture) + "_f_Request";
        if (IdolImage != null) IdolImage.Sprite = IdolDataManager.i?.SP.GetPoolData(IdolPath.Storyhead + key, key) ?? IdolIcons.Head(idol);
        if (IdolDesc != null)
            IdolDesc.Text = string.Format(CultureInfo.InvariantCulture, Language.GetString(IdolFashionShowUI.GradeKey), data.IdolInfo.FashionGrade);
        SetState(FashionSlotState.Select);
    }

    public void SetState(FashionSlotState state)
    {
        SlotState = state;
        Select?.SetActive(state == FashionSlotState.Select);
        Empty?.SetActive(state == FashionSlotState.Empty);
        Lock?.SetActive(state == FashionSlotState.Lock);
    }

    public void SlotLock() => SetState(FashionSlotState.Lock);
}
