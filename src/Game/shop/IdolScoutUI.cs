using System.Collections;
using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Shop;

/// <summary>
/// Brings a new idol into the agency: she is created on the backend, spawned, and taken into the building, the status
/// panel and the training board. A creation the backend gives up spawns nothing, since an idol only this device knows
/// would be gone at the next start: the player is told why and may try again.
/// </summary>
public class IdolScoutUI : IdolBase
{
    public const string JoinedKey = "PopupTitle6";
    public const string RetryKey = "Scout_Retry";
    /// <summary>The main-story goal a new idol's welcome reports when it is read.</summary>
    public const int JoinedMission = 1001;

    /// <summary>Scouts the lowest idol number of the table the player does not have yet; none when she has them all.</summary>
    public void ScoutIdol()
    {
        var owned = IdolCharacterManager.i?.IdolObjDatas.Keys.ToHashSet() ?? [];
        if (NextUnowned(IdolDataManager.i?.IdolInfoDatas.Keys ?? Enumerable.Empty<int>(), owned) is { } number) ScoutIdol(number, null);
    }

    /// <summary>Numbers drawn or offered leave gaps, so the count of idols owned would point at one already there.</summary>
    public static int? NextUnowned(IEnumerable<int> tableNumbers, IReadOnlySet<int> owned) =>
        tableNumbers.Where(n => !owned.Contains(n)).Order().Select(n => (int?)n).FirstOrDefault();

    /// <summary>
    /// Creates and spawns the idol, then runs <paramref name="callback"/>; a creation the player gave up on after a
    /// failure runs <paramref name="gaveUp"/> instead. An idol the player has already runs the callback at once.
    /// </summary>
    public void ScoutIdol(int index, Action? callback, Action? gaveUp = null) =>
        StartRoutine(Scout(index, (net, record) => net.CreateIdol(index, record), callback, gaveUp));

    /// <summary>
    /// Recruits the idol at the end of her scout stories, under the wait cover, from the item the server's scout rule
    /// gives; once she has joined, the story map works its records out anew and tells who listens (the missions too).
    /// </summary>
    public void RecruitFromScoutStories(int index, IdolStoryPlayer? story, Action? callback, Action? gaveUp = null) =>
        StartRoutine(Scout(index, (net, record) => net.RecruitScoutIdol(index, record), () =>
        {
            story?.EndRecruitment(index);
            callback?.Invoke();
        }, gaveUp));

    /// <summary>
    /// As <see cref="ScoutIdol(int, Action?, Action?)"/>, for an idol the player's finished story owes her back. The
    /// player is not asked to try again: a give-back the server refuses is one it does not owe.
    /// </summary>
    public void RestoreOwedIdol(int index, Action? callback, Action? gaveUp = null) =>
        StartRoutine(Scout(index, (net, record) => net.RestoreOwedIdol(index, record), callback, gaveUp, askAgain: false));

    /// <summary>As <see cref="ScoutIdol(int, Action?, Action?)"/>, for an idol whose character item the player holds already.</summary>
    public void GrantIdolFromGacha(int index, Action? callback, Action? gaveUp = null) =>
        StartRoutine(Scout(index, (net, record) => Grant(net, index, record, index.ToString(CultureInfo.InvariantCulture)), callback, gaveUp));

    static void Grant(NetManager net, int index, IdolData record, string itemId) => net.CreateIdolFromItem(index, itemId, record);

    /// <summary>
    /// A try after a failure first reads what the last one left, so nothing is made twice (a second idol item or
    /// character would come back at the next start as a second idol): an item bought then is granted from, a costume
    /// character still owed is granted, and characters whose records were not stored get them stored.
    /// </summary>
    static void Resume(NetManager net, int index, IdolData record, Action<NetManager, IdolData> create)
    {
        net.CreatIdolState = NetState.Loading;
        net.ReadInventory(index.ToString(CultureInfo.InvariantCulture) + "ScoutInventory", () =>
        {
            var number = index.ToString(CultureInfo.InvariantCulture);
            var held = net.unbornidol.FirstOrDefault(item => item.ItemId == number);
            var name = NetManagerUser.IdolCharacterName(index);
            var row = IdolDataManager.i?.IdolInfoDatas.GetValueOrDefault(index);
            if (held?.RemainingUses == 2 || row == null || !net.CharacterNameToID.TryGetValue(name, out var idolId))
            {
                if (held?.RemainingUses == 2) Grant(net, index, record, held.ItemId);
                else create(net, record);
                return;
            }
            net.CreateIdolData(row, index, record, idolId);
            if (net.CharacterNameToID.TryGetValue(name + "_Costume", out var costumeId))
            {
                record.CostumeKey = costumeId;
                net.SaveNewIdol(record, idolId, index, null, null);
            }
            else if (held != null) net.GrantCharacterToUser_Costume(row, held.ItemId, record, index, idolId, null, null, null);
            else net.CreatIdolState = NetState.LoadFaild;
        }, () => net.CreatIdolState = NetState.LoadFaild);
    }

    /// <summary>The record each try gives the backend client is the one it fills and the one spawned.</summary>
    IEnumerator Scout(int index, Action<NetManager, IdolData> create, Action? callback, Action? gaveUp, bool askAgain = true)
    {
        yield return Wait.EndOfFrame;
        if (IdolCharacterManager.i is not { } roster || NetManager.i is not { } net)
        {
            gaveUp?.Invoke();
            yield break;
        }
        if (roster.HasIdol(index))
        {
            callback?.Invoke();
            yield break;
        }
        IdolData record;
        int tries = 0;
        while (true)
        {
            Cover(true);
            record = new IdolData();
            if (tries++ == 0) create(net, record);
            else Resume(net, index, record, create);
            while (net.CreatIdolState is NetState.Loading or NetState.LoadWating) yield return null;
            Cover(false);
            bool failed = net.CreatIdolState == NetState.LoadFaild;
            net.CreatIdolState = NetState.Loading;
            if (!failed) break;
            bool? again = null;
            if (!askAgain) again = false;
            else if (PopupManager.Current is { } popups)
                popups.PPP(() => again = true, () => again = false,
                    string.Format(CultureInfo.InvariantCulture, Language.GetString(RetryKey), RichText.Escape(net.LocalError)));
            else again = false;
            while (again == null) yield return null;
            if (again == false)
            {
                gaveUp?.Invoke();
                yield break;
            }
        }
        yield return Wait.EndOfFrame;
        roster.SetIdolData(index, record);
        var idol = roster.CreateIdol(index, null, null);
        yield return Wait.EndOfFrame;
        Welcome(index, idol);
        callback?.Invoke();
    }

    static void Cover(bool shown) => IdolGameManager.i?.ServerWait?.SetActive(shown);

    /// <summary>The new idol's finishing steps, in the order the rest of the game expects them.</summary>
    static void Welcome(int number, IdolObjData idol)
    {
        NetManagerUser.TempIdolCloth.Clear();
        var data = idol.Data!;
        data.SetLastLoadTime();
        IdolCharacterManager.HookNotices(number, data.IdolInfo);
        var manager = IdolGameManager.i;
        PopupManager.Current?.PPR(() => manager?.MainStoryUI?.CheckMission(1, JoinedMission, number),
            RichText.Escape(data.IdolInfo.idolname) + Language.GetString(JoinedKey));
        IdolBuildingManager.i?.AddIdol(idol);
        manager?.UI.ISTU?.Scout(idol, number, false);
        GoogleAchievement.i?.OnAddAchievement(number);
        manager?.MainStoryUI?.UpdateButton();
        TrainingRoomControler.i?.AddIdolToEmptySlot(number);
    }
}
