using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Events;

/// <summary>One fan-meeting seat: the seated idol's face and fashion grade, an empty seat, or a locked one.</summary>
public class IdolFanmeetingSelectSlot : Component
{
    public const string GradeKey = "UI_FashionShow_Grade";

    public Image? IdolImage;
    public TMPExtention? IdolDesc;
    public SceneObject? Select, Empty, Lock;
    /// <summary>The seat's own tap and its remove button, bound by each copy of the screen to itself.</summary>
    public Button? SeatButton, DeleteButton;
    public int SlotIndex;
    public IdolFanmeetingSelect_IdolSelct? IdolSelect;
    public FanmeetingSlotState SlotState;

    protected override void Awake()
    {
        SeatButton?.OnClick.AddListener(SlotClick);
        DeleteButton?.OnClick.AddListener(Delete);
    }

    /// <summary>A tap on the seat; a locked seat takes none.</summary>
    public void SlotClick()
    {
        if (SlotState == FanmeetingSlotState.Lock) return;
        IdolSelect?.OpenSelectIdol(SlotIndex);
    }

    public void SetIdol(int idolindex)
    {
        if (idolindex == SeatList.Empty || IdolCharacterManager.i?.GetIdol(idolindex)?.Data?.IdolInfo is not { } info)
        {
            SetState(FanmeetingSlotState.Empty);
            return;
        }
        if (IdolImage != null) IdolImage.Sprite = Face(idolindex);
        IdolDesc?.TextUpdate(string.Format(CultureInfo.InvariantCulture, Language.GetString(GradeKey), info.FashionGrade));
        SetState(FanmeetingSlotState.Select);
    }

    public void SetState(FanmeetingSlotState state)
    {
        SlotState = state;
        Select?.SetActive(state == FanmeetingSlotState.Select);
        Empty?.SetActive(state == FanmeetingSlotState.Empty);
        Lock?.SetActive(state == FanmeetingSlotState.Lock);
    }

    public void SlotLock() => SetState(FanmeetingSlotState.Lock);

    /// <summary>The seat's remove button.</summary>
    public void Delete()
    {
        IdolSelect?.Delete(SlotIndex);
        SetState(FanmeetingSlotState.Empty);
    }

    static Sprite Face(int idolNumber) => IdolIcons.RequestFace(idolNumber);
}
