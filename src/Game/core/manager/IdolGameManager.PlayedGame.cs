/*
 * Answers questions about the running game by forwarding each one to the manager's live state, the
 * room registry or the backend client; the members are explicit, so they are reached only through
 * an IPlayedGame reference.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Core;

/// <summary>The game manager as the tables and records see the game being played.</summary>
public partial class IdolGameManager : IPlayedGame
{
    DateTime IPlayedGame.GameTime => LocalGameTime;
    string IPlayedGame.PlayerName => UD.Username;
    int IPlayedGame.Fame => Fame;
    int IPlayedGame.Support => Support;
    IdolGroupData? IPlayedGame.SelectGroup => SelectGroup;
    IdolObjData? IPlayedGame.SelectIdol => SelectIdol;
    int IPlayedGame.PlayerGender => UD.Gender;
    int IPlayedGame.FirstGroupGender => UD.FirstGroupGender;
    void IPlayedGame.Count(DBType type, int value, int argument) => Data.AddValue(type, value, argument, null, null);
    /// <summary>
    /// Null when no room is found under the key.
    /// </summary>
    BuiltRoom? IPlayedGame.Building(string key) =>
        AgencyRooms.Current.Find(key) is { } room ? new BuiltRoom(room.roomtype, room.Level, room.MaxLevel) : null;
    /// <summary>
    /// Only enqueues; the routine started by StartAutoCoffee spends the coffee later.
    /// </summary>
    void IPlayedGame.QueueCoffee(idolinfoData idol) => AutoCoffeeUse(idol);
    void IPlayedGame.SaveStats(IdolObjData idol) => NetManager.i?.SetIdolIS(idol);
}
