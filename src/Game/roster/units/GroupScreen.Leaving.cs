/*
 * Takes the player off a group screen, either back to the caller or forward to the stage that the
 * current IdolLiveUI mode names. Close first saves the groups whose tab numbers stand in
 * ChangeList, and CloseAnimation runs only once those saves have landed or none was needed.
 * CloseAnimation then branches on the mode: going forward, it may test the group and the stamina,
 * and a concert also packs and saves the slots before the screen hides. A refused test shows a
 * popup and leaves the screen open.
 */
using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using UnitType = IdolAgency.Game.Data.UnitType;

namespace IdolAgency.Game.IdolRoster;

/// <summary>Leaving: the touched groups are saved (outside the tutorial), then back to the caller or on to the stage.</summary>
public abstract partial class GroupScreen
{
    public const string SaveFailedKey = "Unit_SaveFailed";
    const int StaminaMargin = 10;

    public void Close(bool next)
    {
        // With no touched tab there is nothing to save, so leaving starts at once instead of
        // through the save routine.
        if (ChangeList.Count == 0) CloseAnimation(next);
        else StartRoutine(nameof(close), close(next));
    }

    public void Close_Backspace() => Close(false);

    IEnumerator close(bool next)
    {
        if (!InTutorial)
        {
            // ChangeList holds tab numbers, not groups: numbers outside the list and tabs without
            // a group drop out, and a group is sent once. With five tabs, {1, 3, 7} and tab 3
            // empty send only tab 1's group.
            var saved = ChangeList.Where(p => p >= 0 && p < TotalGroupList.Count).Select(p => TotalGroupList[p]).OfType<IdolGroupData>().Distinct().ToList();
            int done = 0, failed = 0;
            Manager?.ServerWait?.SetActive(true);
            foreach (var group in saved) SaveGroupRecord(group, () => done++, () => failed++);
            // Each save has to answer through one of its two callbacks, or this wait does not end.
            // With no group to send, 0 >= 0 lets it through.
            yield return Wait.Until(() => done + failed >= saved.Count);
            Manager?.ServerWait?.SetActive(false);
            if (failed > 0)
            {
                // The groups stay as the player left them; the next close tries again.
                PopupManager.Current?.PPR(null, Language.GetString(SaveFailedKey));
                yield break;
            }
        }
        // The tutorial reaches this too, so its touched tabs are forgotten without a save.
        ChangeList.Clear();
        CloseAnimation(next);
    }

    /// <summary>A sex group on its character, a bought unit on its own.</summary>
    public static void SaveGroupRecord(IdolGroupData group, Action ok, Action fail)
    {
        // Without a backend the failure is reported at once, so a caller that counts or awaits
        // answers still gets one.
        if (NetManager.i is not { } net)
        {
            fail();
            return;
        }
        if (IdolCharacterManager.i?.IdolUnitDatas.Values.Contains(group) == true) net.SetUnitData(group, _ => ok(), false, fail);
        else net.SetSexGroupData(group, _ => ok(), fail);
    }

    public void CloseAnimation(bool next)
    {
        var mode = IdolLiveUI.MGType;
        if (!next)
        {
            if (mode == UnitType.Battle)
            {
                // A battle opener gets its answer directly, without the closing animation, and
                // closeCallback stays set.
                SceneObject.SetActive(false);
                if (Manager is { } m) m.Pause = false;
                closeCallback?.Invoke(false);
                return;
            }
            // The invitation card an award choice came from keeps the clock paused, and hears the way back.
            if (mode != UnitType.Awards && Manager is { } manager) manager.Pause = false;
            if (Ani != null) Ani.Play(CloseState, 0, 0f);
            else GameObjectClose();
            if (mode == UnitType.Awards)
            {
                // Cleared before the call, so the opener hears a single answer and a callback set
                // anew during the call is kept.
                var back = closeCallback;
                closeCallback = null;
                back?.Invoke(false);
            }
            return;
        }
        var group = SelectGroupData;
        var stage = Manager?.UI.ILU;
        switch (mode)
        {
            case UnitType.Album when group != null:
                // An empty group passes the registry test, since it has no member to look up, and
                // is refused by the count.
                if (group.IdolObjDatas.Values.Any(idol => IdolCharacterManager.i?.GetIdol(idol.IdolNum) == null) || group.IdolObjDatas.Count < 4)
                {
                    Tell("PopupMessage12");
                    return;
                }
                Checked(group, () => Hand(() => stage?.InitAlbum(group)));
                break;
            case UnitType.Live:
                // Live hands over no group, so neither members nor stamina are tested.
                Hand(() => stage?.InitLive());
                break;
            case UnitType.Concert when group != null:
                if (group.Progress == 0) Tell("PopupMessage13");
                else if (group.IdolObjDatas.Count <= 3) Tell("PopupMessage56");
                else Checked(group, () => PackSlots(group, () => Hand(() => stage?.InitConcert(group))));
                break;
            case UnitType.WorldTour when group != null:
                if (group.Progress == 0) Tell("PopupMessage13");
                else Checked(group, () => Hand(() => stage?.InitWorldTour(group)));
                break;
            case UnitType.Battle:
                SceneObject.SetActive(false);
                closeCallback?.Invoke(true);
                break;
        }
    }

    /// <summary>The stage takes over; the clock stays paused for it.</summary>
    void Hand(Action start)
    {
        SceneObject.SetActive(false);
        start();
    }

    /// <summary>The stamina check, waived in the tutorial.</summary>
    static void Checked(IdolGroupData group, Action next)
    {
        if (InTutorial || PopupManager.Current is not { } popups) next();
        else popups.LackHP(group, StaminaMargin, next);
    }

    /// <summary>Moves the members to the front slots in their order and saves the group before the concert.</summary>
    static void PackSlots(IdolGroupData group, Action next)
    {
        if (InTutorial)
        {
            next();
            return;
        }
        // The members are listed before the slots are overwritten. Slots [A, null, B, null, C]
        // become [A, B, C, null, null], and the lookup is rebuilt to match: A 0, B 1, C 2.
        var members = group.IdolSlots.OfType<IdolObjData>().ToList();
        for (int k = 0; k < group.IdolSlots.Count; k++) group.IdolSlots[k] = k < members.Count ? members[k] : null;
        group.IdolSlotDic.Clear();
        for (int k = 0; k < members.Count; k++) group.IdolSlotDic[members[k]] = k;
        group.UpdateMaxCount(group.IdolSlots.Count, false);
        SaveGroupRecord(group, next, () => PopupManager.Current?.PPR(null, Language.GetString(SaveFailedKey)));
    }

    static void Tell(string key) => PopupManager.Current?.PPR(null, Language.GetString(key));
}
