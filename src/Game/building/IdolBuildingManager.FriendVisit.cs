using System.Collections;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Building;

/// <summary>
/// A visit to a friend's dormitory: the friend's room loaded beside the player's own, the friend's idols seated on its
/// furniture and, once a game day of real time, about half of them moving to another piece, until the visit ends.
/// The friend's idols never join the player's notes, as they may share an idol number with the player's own.
/// </summary>
public partial class IdolBuildingManager
{
    public Dictionary<int, IdolBuildingObjData> FriendIdol = new();
    Action? friendunusecallback;

    /// <summary>
    /// Loads <paramref name="room"/> as the friend's, takes its idols and starts the visit; <paramref name="callback"/>
    /// runs once the room shows with them seated.
    /// </summary>
    public void FriendIdolsTempSchedule(IdolRoom room, IReadOnlyDictionary<int, IdolObjData> idols, Action callback)
    {
        FriendRoomClear();
        // The strip of the player's own rooms would lead out of the friend's.
        stripShown = RoomsStrip?.ActiveSelf ?? false;
        RoomsStrip?.SetActive(false);
        LoadRoom(room, false, true);
        foreach (var (number, idol) in idols) FriendIdol.Add(number, new IdolBuildingObjData { IOD = idol });
        StartRoutine(FriendsIdolUpdate(room, idols.Values.ToList(), callback));
    }

    IEnumerator FriendsIdolUpdate(IdolRoom room, List<IdolObjData> idols, Action callback)
    {
        yield return Wait.EndOfFrame;
        var visited = FriendRoom;
        foreach (var note in FriendIdol.Values.ToList()) IdolFriendSchedule(note, room, true);
        if (visited != null) (bs ?? BuildSystem.i)?.ForceShowFriendRoom(visited, idols);
        callback();
        // The visit's passes end with it: a later visit starts its own.
        while (FriendRoom == visited && visited != null && FriendIdol.Count > 0)
        {
            yield return Wait.Seconds(IdolGameManager.i?.TimeofdayTosecond ?? IdolGameManager.DaySeconds);
            if (FriendRoom == visited) ActiveFriendIdols(room);
        }
    }

    /// <summary>One pass: each friend idol may move on; the furniture left goes free once all have chosen, so two may swap.</summary>
    public void ActiveFriendIdols(IdolRoom room)
    {
        friendunusecallback = null;
        foreach (var note in FriendIdol.Values.ToList()) IdolFriendSchedule(note, room, false);
        var release = friendunusecallback;
        friendunusecallback = null;
        release?.Invoke();
    }

    /// <summary>Seats a friend idol: at the first placement always, later with an even chance; without a free piece it stays.</summary>
    public void IdolFriendSchedule(IdolBuildingObjData note, IdolRoom room, bool isfirst)
    {
        if (note.IOD is not { } idol || idol.Controller is not IdolController controller || FriendRoom?.Space is not { } space) return;
        int number = idol.IdolNum;
        if (isfirst)
        {
            idol.Idol?.SetActive(true);
            controller.ClothSwich(false, false);
            controller.NMASwich(true);
            if (controller.GetNav() is { } agent) agent.Speed = 15;
            controller.IMS = IdolMoveStatus.Floor;
        }
        var job = new JabData { IJobType = IdolJobType.Schedule, ISType = (IdolScheduleType)IdolData.Defualt };
        if (!isfirst && Runtime.Random.Value <= 0.5) return;
        if (space.GetIdolActivity(number, note.LastIA, IdolSubScheduleType.None, job, controller.IEST, RoomType.Dormitory, true) is not { } activity) return;
        // The game's random, so a seeded day of a visit plays the same again.
        if (IdolUtil.FindActionPoint(activity, Runtime.Random) is not { } point) return;
        activity.IAOInit(number, point);
        if (isfirst && point.StartPoint is { } start)
        {
            controller.Transform.Position = start.Position;
            controller.NMA?.Warp(start.Position);
            controller.LayerChack(job.ISType);
        }
        // Freeing the old piece after seating her on another place of the same piece would take her new place away;
        // a floor spot another friend idol took meanwhile keeps her, so only this idol's place goes.
        if (note.LastIA is { } last && last.IAO != activity.IAO && controller.localstatus == 1)
            friendunusecallback += () =>
            {
                if (FriendIdol.Any(other => other.Key != number && other.Value.IA == last)) last.IAOClear(number, true);
                else last.ActivityUnUse(number, false);
            };
        note.IA = activity;
        if (isfirst)
        {
            controller.ScheduleToAni(job.ISType, point, null, IdolStatus.ActiveSchedule);
            room.AddIdol(idol);
        }
        else controller.StartIdolScheduleMove(job, point, friend: true);
        note.LastIA = note.IA;
    }

    /// <summary>Ends the visit's room: its furniture and the room go, and the friend idols are forgotten.</summary>
    public void FriendRoomClear()
    {
        if (FriendRoom == null) return;
        foreach (var item in FriendRoom.BuildItems.Values) item.SceneObject.Destroy();
        FriendRoom.SceneObject.Destroy();
        FriendRoom = null;
        FriendIdol.Clear();
        RoomsStrip?.SetActive(stripShown);
    }

    bool stripShown;

    /// <summary>The canvas of the strip of the player's own rooms, while the rooms scene is loaded; hidden too, so a hider finds it to show it again.</summary>
    public SceneObject? RoomsStrip => Runtime.Scenes.AllObjects(includeInactive: true).FirstOrDefault(o => o.Name == RoomsScene.ViewName && !o.IsDestroyed);
}
