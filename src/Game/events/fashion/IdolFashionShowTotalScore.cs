using System.Collections;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Events;

/// <summary>
/// The event show's total-score panel: a slot per idol with her score, and the show's total counting up, then the
/// slots counting up one after another.
/// </summary>
public class IdolFashionShowTotalScore : Component
{
    public const float TotalCountTime = 1.5f, SlotDelay = 0.25f, SlotInterval = 0.15f;

    public LiveResult_Count? TotalCount;
    public List<IdolSlotItem_Concert> Slot = new();

    /// <summary>Fills the slots in the map's order and shows the panel; slots past the line-up stay hidden.</summary>
    public void SetScore(Dictionary<int, int> score)
    {
        int index = 0;
        foreach (var (idol, points) in score)
        {
            if (index >= Slot.Count) break;
            Slot[index].SceneObject.SetActive(true);
            Slot[index].SetIdol(idol, index);
            Slot[index].SetCount(points);
            index++;
        }
        for (int k = index; k < Slot.Count; k++) Slot[k].SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        TotalCount?.SetCount(score.Values.Sum(), TotalCountTime);
        StopRoutine(nameof(CountSlots));
        StartRoutine(nameof(CountSlots), CountSlots());
    }

    IEnumerator CountSlots()
    {
        yield return Wait.Seconds(SlotDelay);
        foreach (var slot in Slot)
        {
            if (slot.SceneObject.ActiveInHierarchy) slot.StartRoutine(slot.CountAni());
            yield return Wait.Seconds(SlotInterval);
        }
    }
}
