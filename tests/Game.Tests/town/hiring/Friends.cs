using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shop;
using IdolAgency.Game.State;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>Friend summaries for the trainer tests: a vocal total of 100 lends the vocal room 5, of 120 lends 8, of 360 lends 16.</summary>
static class Friends
{
    public static IdolSimpleFriendData Friend(string id, int vocal = 100, int ts = 0, string agency = "Star Agency", string user = "Mina") =>
        new(new IdolGameManager.C { i3 = id, v2 = vocal, ts = ts, a = agency, u = user, av = [1, 2, 3, 4, 5, 6, 7] });

    /// <summary>A friend the friends screen has seen this run, on its friends list when the game has read one.</summary>
    public static IdolSimpleFriendData Known(string id, int vocal = 100, string agency = "Star Agency", string user = "Mina")
    {
        var friend = Friend(id, vocal, agency: agency, user: user);
        KQ_IdolFriends.LocalSimpleSaveIFD[id] = friend;
        if (IdolGameManager.i?.UI.SFU is { } screen)
            screen.LoadFriends([.. screen.FriendDatas.Where(f => f.FriendPlayerId != id), .. screen.RequestDatas, .. screen.PostDatas,
                new FriendInfo(id, agency, [FriendWire.FriendTag])], false);
        return friend;
    }

    /// <summary>A slot as a room record loads it for a friend whose summary the run has not seen.</summary>
    public static IdolTrainer Unknown(string id) => new(new IdolRoom.S2 { f = id });
}
