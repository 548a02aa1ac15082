using System.Runtime.CompilerServices;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Shop;

/// <summary>
/// Visiting a friend's agency: the visit is written in the friend's visitor book, the agency is read once a run, a
/// dormitory is picked in the room chooser, and the friend's idols of that room live in it in their outfits until the
/// player goes outside, when all of it goes and the lobby shows again.
/// </summary>
public partial class KQ_IdolFriends
{
    static readonly ConditionalWeakTable<Runtime, Dictionary<string, IdolFriendData>> visits = new();

    /// <summary>The friends' agencies this run has read, by player id.</summary>
    public static Dictionary<string, IdolFriendData> LocalSaveIFD =>
        Runtime.HasCurrent ? visits.GetValue(Runtime.Current, _ => new()) : new();

    /// <summary>The friend whose agency is being visited.</summary>
    public IdolFriendData selectfriendroom = new();

    /// <summary>Holds the clock from the room's entry to the way outside.</summary>
    readonly object visitPause = new();
    /// <summary>The back key leads outside while the friend's room shows.</summary>
    readonly BackKeyEntry outsideKey = new();

    /// <summary>Starts a visit to friend <paramref name="i"/> of the list.</summary>
    public void GetFriendData(int i)
    {
        if (i < 0 || i >= FriendDatas.Count || NetManager.i is not { } net) return;
        var id = FriendDatas[i].FriendPlayerId;
        WaitCover(true);
        // The visitor book is the friend's business; a visit goes on whatever it answers.
        net.AddGuest(id, null, null);
        if (LocalSaveIFD.TryGetValue(id, out var known))
        {
            ChooseRoom(known);
            return;
        }
        net.GetFriendData(id, agency =>
        {
            var friend = new IdolFriendData { ID = id, Simple = LocalSimpleSaveIFD.GetValueOrDefault(id) ?? Profile(FriendDatas[i]) };
            friend.Read(agency, IdolDataManager.Required.IdolInfoDatas);
            LocalSaveIFD[id] = friend;
            ChooseRoom(friend);
        }, _ =>
        {
            WaitCover(false);
            Tell("Friend_VisitFailed");
        });
    }

    void ChooseRoom(IdolFriendData friend)
    {
        selectfriendroom = friend;
        WaitCover(false);
        var rooms = friend.Roomdatas.Values.OrderBy(r => r.Key.StartsWith(FriendWire.HouseKey, StringComparison.Ordinal) ? 0 : 1)
            .ThenBy(r => r.Key, StringComparer.Ordinal).Take(3)
            .Select(r => (RoomTitle(r.Key), DormitoryButtonCallback(r)))
            .ToList();
        if (PopupManager.Current is not { } popups) return;
        popups.AddtivePS(PublicSelect.SelectType.Friend);
        popups.PS?.FriendRooms(rooms);
    }

    /// <summary>A numbered dormitory has its own title; every other room reads as the dormitory.</summary>
    static string RoomTitle(string room)
    {
        bool numbered = room.StartsWith(FriendWire.HouseKey, StringComparison.Ordinal);
        return Language.GetString(numbered ? room : FriendWire.DormitoryKey);
    }

    /// <summary>The entry into one of the visited friend's rooms, for the room chooser's card.</summary>
    public Action DormitoryButtonCallback(IdolRoom room) => () =>
    {
        var friend = selectfriendroom;
        WaitCover(true);
        IdolGameManager.i?.HoldPause(visitPause);
        LobbyManager.i?.LobbySwitch(false);
        friend.Clear();
        friend.SelectRoom = room;
        // Every idol rests in the first house, so only that room has the friend's idols in it.
        if (IdolCharacterManager.i is { } characters && (int)(room.RD?.Roomtype ?? IdolScheduleType.None) == IdolData.Defualt)
            foreach (var (number, data) in friend.FriendIdolDatas)
                friend.FriendIdolObjDatas[number] = characters.CreateIdol(number, data, friend.TempIdolCloth);
        if (IdolBuildingManager.i is not { } building)
        {
            CurrneIFDClear();
            return;
        }
        building.FriendIdolsTempSchedule(room, friend.FriendIdolObjDatas, () =>
        {
            // The lists go, so the room takes the touches; leaving shows the lobby, not the lists.
            SceneObject.SetActive(false);
            if (IdolGameManager.i is { } game)
            {
                var shown = LocalSimpleSaveIFD.GetValueOrDefault(friend.ID)?.SD ?? friend.Simple.SD;
                game.UI.IMU?.ShowFriendRoom(RichText.Escape(shown.u), RichText.Escape(shown.a));
                game.UIType("FriendRoom", "");
                game.SceneType = NowSceneType.House;
                outsideKey.Drop();
                outsideKey.Push(() => IdolManusUI.LeaveFriendRoom(game));
            }
            WaitCover(false);
        });
    };

    /// <summary>The way outside: the friend's room and idols go, the clock runs again and the lobby shows.</summary>
    public void CurrneIFDClear()
    {
        IdolBuildingManager.i?.FriendRoomClear();
        BuildSystem.i?.SetFriendRoom(false);
        selectfriendroom.Clear();
        outsideKey.Drop();
        WaitCover(false);
        if (IdolGameManager.i is { } game)
        {
            game.ReleasePause(visitPause);
            game.UIType("base", "");
        }
        LobbyManager.i?.OnLobby();
    }
}
