using System.Collections;
using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>
/// The poses a subject of the photo shoot may strike: an idol's three expressions, or a group's poses with the ones it
/// has not earned locked. A choice tells the shoot and holds further choices off for a second.
/// </summary>
public class AwardsPoseList : Component
{
    public static readonly string[] Faces = ["Request", "Heart", "Fail"];
    public const float ChangeCooldown = 1;
    /// <summary>The grid's rows are this far apart; its first row sits at <see cref="FirstRowY"/>.</summary>
    public const float RowHeight = 95, FirstRowY = 480;

    public SceneObject? SlotObj;
    public RectTransform? GridTR;
    public AwardsPicture? AwardsPicture;
    public List<AwardsPoseSlot> SlotList = new();
    public AwardsPoseSlot? SelectSlot;
    public bool IsChangePose;

    protected override void OnCloned() => SlotList = new();

    public void Init() => RemoveList();

    /// <summary>The idol's expressions; the solo pose rows only say how many there are, three at most.</summary>
    public void SetPotencardList(int idolNumber, IReadOnlyList<photoposeindexData> rows)
    {
        RemoveList();
        for (int i = 0; i < Faces.Length && i < rows.Count; i++)
        {
            var slot = NewSlot(i);
            slot.SetFaceCard(idolNumber, Faces[i]);
            slot.SlotLock(false);
        }
    }

    /// <summary>The group poses in row order, each locked unless the group has it.</summary>
    public void SetPotencardList(GroupType type, IReadOnlyList<photoposeindexData> rows)
    {
        RemoveList();
        for (int i = 0; i < rows.Count; i++)
        {
            var slot = NewSlot(i);
            slot.SetPotentialCard(type, rows[i]);
            slot.SlotLock(!rows[i].Have);
        }
    }

    public void Select(AwardsPoseSlot slot)
    {
        if (IsChangePose) return;
        IsChangePose = true;
        SelectSlot?.SetOn(false);
        SelectSlot = slot;
        slot.SetOn(true);
        AwardsPicture?.PlayPose(slot.PoseType);
        StartRoutine(nameof(CheckTime), CheckTimeAfter(ChangeCooldown));
        foreach (var other in SlotList)
            if (!other.IsDelay) StartRoutine(other.Co_Delay(ChangeCooldown));
    }

    /// <summary>Ends the cooldown of a choice.</summary>
    public void CheckTime() => IsChangePose = false;

    public void RemoveList()
    {
        foreach (var slot in SlotList) slot.SceneObject.Destroy();
        SlotList.Clear();
        SelectSlot = null;
    }

    public void UpButton() => ScrollTo(-RowHeight);

    public void DownButton() => ScrollTo(RowHeight);

    IEnumerator CheckTimeAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        CheckTime();
    }

    /// <summary>Moves the grid one row from the row it stands in, which is counted from its first row toward zero.</summary>
    void ScrollTo(float step)
    {
        if (GridTR == null) return;
        var at = GridTR.AnchoredPosition;
        float row = MathF.Truncate((at.Y - FirstRowY) / RowHeight);
        GridTR.AnchoredPosition = new Vector2(at.X, row * RowHeight + FirstRowY + step);
    }

    AwardsPoseSlot NewSlot(int index)
    {
        var copy = SlotObj!.Clone(GridTR!.SceneObject);
        copy.SetActive(true);
        var slot = copy.GetComponent<AwardsPoseSlot>()!;
        slot.List = this;
        SlotList.Add(slot);
        slot.SetOn(index == 0);
        if (index == 0) SelectSlot = slot;
        return slot;
    }
}
