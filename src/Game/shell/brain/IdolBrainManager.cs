using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Missions;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The agency's background logic: once the game has booted it hangs the idols' mission and offer checks on the clock's day events
/// and on their stat level-ups, refreshes the lobby's badges and closes each month on its last day.
/// </summary>
public partial class IdolBrainManager : Component
{
    static readonly InstanceSlot<IdolBrainManager> slot = new();

    public static IdolBrainManager? i => slot.Value;

    /// <summary>Days 1 to 14 bring advertising offers, the rest of the month online offers.</summary>
    public const int AdvertisingDays = 14;

    IdolGameManager? wired;
    /// <summary>Undoes each subscription when the scene goes, so a later game's clock does not call into this one.</summary>
    readonly List<Action> unsubscribe = new();

    protected override void Awake() => slot.Set(this);

    protected override void OnDestroy()
    {
        foreach (var undo in unsubscribe) undo();
        unsubscribe.Clear();
        wired = null;
        slot.Clear(this);
    }

    /// <summary>Runs the checks due now and subscribes the daily handlers, once per game manager.</summary>
    public void Init()
    {
        if (IdolGameManager.i is not { } manager || wired == manager) return;
        wired = manager;

        // The groups' quests in progress listen again before the day's check looks at them.
        if (IdolCharacterManager.i is { } characters) ShareholderQuests.ArmAll(characters);
        IdolMissionCheck();
        Subscribe(manager, IdolMissionCheck, late: true);
        RoomMissionsChack();
        Subscribe(manager, RoomMissionsChack, late: true);
        Subscribe(manager, AllAdvertisingCastingCheck, late: false);
        if (manager.UI.ICTU is { } board)
        {
            board.WorldUpdateData();
            Subscribe(manager, board.WorldUpdateData, late: true);
        }
        if (LobbyManager.i is { } lobby)
        {
            lobby.UpdateWorldmapBuildingCount();
            lobby.UpdateAlbumConcertCount();
        }
        // An idol who joins later gets her stat-linked offers as she arrives, not at the next start; hung once, so a
        // second start-up of this brain does not hang her handlers twice.
        var roster = Roster.Current;
        roster.Joined -= AddOtherCastingCheck;
        roster.Joined += AddOtherCastingCheck;
        unsubscribe.Add(() => roster.Joined -= AddOtherCastingCheck);
        OhterCastingCheck();
        // The books close a month only once, so a boot on its last day closes it now and the day event finds it closed.
        if (IdolClosing.IsLastDay(manager.LocalGameTime)) manager.Closing.ClosingEvent();
        manager.TimeEventLastDay += manager.Closing.ClosingEvent;
        unsubscribe.Add(() => manager.TimeEventLastDay -= manager.Closing.ClosingEvent);
        if (manager.UI.ISP is { } map)
        {
            // The story map is placed once now and again as each month opens; a scouted idol brings her offers.
            StoryMapRefresh();
            manager.TimeEventPreFirstDay += StoryMapRefresh;
            unsubscribe.Add(() => manager.TimeEventPreFirstDay -= StoryMapRefresh);
            map.IdolScoutEvent += ScoutedOffers;
            unsubscribe.Add(() => map.IdolScoutEvent -= ScoutedOffers);
        }
    }

    static void StoryMapRefresh()
    {
        IdolGameManager.i?.UI.ISP?.UpdateShowData(false, false);
        LobbyManager.i?.UpdateStoryCount();
    }

    void ScoutedOffers(int idol) => OhterCastingCheck();

    void Subscribe(IdolGameManager manager, Action handler, bool late)
    {
        if (late)
        {
            manager.TimeEventLate += handler;
            unsubscribe.Add(() => manager.TimeEventLate -= handler);
        }
        else
        {
            manager.TimeEvent += handler;
            unsubscribe.Add(() => manager.TimeEvent -= handler);
        }
    }

    /// <summary>A day's room pass: it only looks at the rooms once castings are open, and changes nothing.</summary>
    public void RoomMissionsChack()
    {
        try
        {
            if (!IdolMainStoryUI.IsCasting || IdolGameManager.i is not { } manager) return;
            foreach (var _ in manager.UD.IdolRoomdatas.Values) { }
        }
        catch (Exception error)
        {
            Report("Func14", error);
        }
    }

    /// <summary>
    /// The day's advertising (days 1 to 14) or online offers (from day 15) for one owned idol. The owned idols take
    /// their turns in ascending number, so every agency gets offers whichever idols it holds.
    /// </summary>
    public void AllAdvertisingCastingCheck()
    {
        try
        {
            if (!IdolMainStoryUI.IsCasting || IdolGameManager.i is not { } manager || IdolCharacterManager.i is not { } characters) return;
            var owned = characters.IdolObjDatas.Keys.Order().ToList();
            if (owned.Count == 0) return;
            var date = AddOption.Simple(manager.LocalGameTime);
            bool advertising = date.Day <= AdvertisingDays;
            int turn = advertising ? date.Day - 1 : date.Day - AdvertisingDays - 1;
            var idol = characters.IdolObjDatas[owned[turn % owned.Count]];
            if (idol.Data is not { } data) return;
            var dataManager = IdolDataManager.Required;
            IdolCastingPreUpdate(idol);
            var offers = advertising ? dataManager.GetAdvertisingCasting(data.IdolInfo) : dataManager.GetOnlineCasting(data.IdolInfo);
            data.IdolCasting.AddCasting(idol, offers, date);
            NetManager.i?.RegisterCastings(idol.IdolNum, offers.Select(o => o.castingindex), date);
            NetManager.i?.SetIdolCasting(idol);
            IdolCastingLastUpdate(idol);
        }
        catch (Exception error)
        {
            Report("Func6", error);
        }
    }

    static void Report(string context, Exception error)
    {
        Runtime.Current.Log.Error(nameof(IdolBrainManager), $"{context}: {error.Message}");
        NetManager.i?.PlayerEvent("TimeError", context);
    }

    /// <summary>Drops the idol's offers that have run out.</summary>
    public static void IdolCastingPreUpdate(IdolObjData idol) => idol.Data?.IdolCasting.GetBasic(idol, false, out _);

    public static void IdolCastingLastUpdate(IdolObjData idol) => IdolGameManager.i?.UI.ICTU?.WorldUpdateData();
}
