using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Shop;

/// <summary>Reading the friends list: the entries filed by their tags, each one's summary, and the friends' Social bonus.</summary>
public partial class KQ_IdolFriends
{
    FriendLists lists = new();
    /// <summary>Whether a list was ever read this run; until then the trainer pick offers the summaries it was handed.</summary>
    bool listRead;
    int loadcount, loadmaxcount;
    /// <summary>Counts the loads, so the summaries of a load a later one replaced count for none.</summary>
    int loadNumber;
    bool activeAfterLoad;
    Action? PreLoadEndEvent;

    public List<FriendInfo> FriendDatas => lists.Friends;
    public List<FriendInfo> RequestDatas => lists.Requests;
    public List<FriendInfo> PostDatas => lists.Posts;
    public List<FriendInfo> GuestDatas => lists.Guests;

    /// <summary>True while the friends are fewer than the most allowed.</summary>
    public bool canAddFriend => FriendDatas.Count < maxfriendcount;

    /// <summary>The friends a trainer may be picked from: those of the list read, or before any read the summaries known.</summary>
    public IEnumerable<IdolSimpleFriendData> KnownFriends => listRead
        ? FriendDatas.Select(f => LocalSimpleSaveIFD.GetValueOrDefault(f.FriendPlayerId)).OfType<IdolSimpleFriendData>()
        : LocalSimpleSaveIFD.Values;

    /// <summary>The boot's read of the list; <paramref name="end"/> runs once it and every summary are in, or it failed.</summary>
    public void PreLoadFriends(Action end)
    {
        PreLoadEndEvent = end;
        Opened = OpenType.PreLoad;
        if (NetManager.i is not { } net)
        {
            EndPreLoad();
            return;
        }
        net.FindFriends(entries => LoadFriends(entries, true), _ => EndPreLoad());
    }

    void EndPreLoad()
    {
        var end = PreLoadEndEvent;
        PreLoadEndEvent = null;
        end?.Invoke();
    }

    /// <summary>Files a list read and asks for each entry's summary; the view follows once all are in.</summary>
    public void LoadFriends(IReadOnlyList<FriendInfo> entries, bool activeevent = true)
    {
        int load = ++loadNumber;
        lists = FriendLists.Of(entries);
        if (!listRead) Roster.Current.Joined += SocialBonusOfJoined;
        listRead = true;
        activeAfterLoad = activeevent;
        loadcount = 0;
        loadmaxcount = entries.Count;
        CountLabel?.TextUpdate(string.Format(Language.GetString("Friend_Count"), FriendDatas.Count, maxfriendcount));
        GiveSocialBonus(FriendDatas.Count);
        foreach (var entry in entries.ToList())
            GetSimpleFriendData(entry.FriendPlayerId, entry.TitleDisplayName, _ => LoadSimpleData(load), _ => LoadSimpleData(load));
        LoadSimpleDataEndEvent(load);
    }

    /// <summary>Every idol of the agency gets one Social level per friend, set anew by each read, never added up.</summary>
    static void GiveSocialBonus(int friends)
    {
        foreach (var idol in Roster.Current.Idols.Values)
            if (idol.Data?.IdolInfo is { } info) info.Social.AddLevel = friends;
    }

    /// <summary>An idol who joins after the read counts the friends as the others do.</summary>
    void SocialBonusOfJoined(int idolNumber)
    {
        if (Roster.Current.Get(idolNumber)?.Data?.IdolInfo is { } info) info.Social.AddLevel = FriendDatas.Count;
    }

    protected override void OnDestroy()
    {
        if (listRead) Roster.Current.Joined -= SocialBonusOfJoined;
        base.OnDestroy();
    }

    void LoadSimpleData(int load)
    {
        if (load != loadNumber) return;
        loadcount++;
        LoadSimpleDataEndEvent(load);
    }

    void LoadSimpleDataEndEvent(int load)
    {
        if (load != loadNumber || loadcount < loadmaxcount) return;
        // Once per load: a summary answered late counts for nothing more.
        loadmaxcount = int.MaxValue;
        if (Opened == OpenType.PreLoad)
        {
            EndPreLoad();
            return;
        }
        WaitCover(false);
        // A trainer pick shows its own list; only the lists' way in shows them.
        if (Opened != OpenType.Load || !SceneObject.ActiveSelf) return;
        Content?.SetActive(true);
        ShowView(activeAfterLoad ? FriendViewType.Friend : last);
    }

    /// <summary>
    /// Hands over another player's summary: the one this run read already, or a new read, kept once it is in. A summary
    /// that does not read is an empty one under the player's id and display name.
    /// </summary>
    public void GetSimpleFriendData(string id, string? displayName, Action<IdolSimpleFriendData>? callback, Action<IdolSimpleFriendData>? failed)
    {
        if (LocalSimpleSaveIFD.TryGetValue(id, out var known))
        {
            callback?.Invoke(known);
            return;
        }
        var fresh = new IdolSimpleFriendData();
        fresh.SD.i3 = id;
        fresh.SD.a = displayName ?? "";
        if (NetManager.i is not { } net)
        {
            failed?.Invoke(fresh);
            return;
        }
        net.GetSimpleFriendData(id, (export, name) =>
        {
            var friend = new IdolSimpleFriendData(Summary(export));
            friend.SD.i3 = id;
            friend.SD.a = name ?? displayName ?? friend.SD.a;
            LocalSimpleSaveIFD[id] = friend;
            callback?.Invoke(friend);
        }, _ => failed?.Invoke(fresh));
    }

    /// <summary>Another player's summary as written by that player's game; one that does not read is empty.</summary>
    static IdolGameManager.C Summary(System.Text.Json.Nodes.JsonNode? export)
    {
        if (export == null) return new();
        try
        {
            return NetConverter.IdolGameManager_C_out(export.ToJsonString());
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            return new();
        }
    }

    /// <summary>A failed read of the list: the server's word as the game words it, and the clock let go at its OK.</summary>
    void Failed(string text)
    {
        WaitCover(false);
        PopupManager.Current?.PPR(() => IdolGameManager.i?.ReleasePause(this), text, Language.GetString("ServerError"));
    }

    static void WaitCover(bool shown) => IdolGameManager.i?.ServerWait?.SetActive(shown);
}
