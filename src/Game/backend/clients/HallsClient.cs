using IdolAgency.Backend.Contracts;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The two halls' user data: who sits in the fan-meeting seats ("FanmeetingIdols") and in the fashion-show slots
/// ("FashionshowIdols"), and the bonuses they have earned (<see cref="HallBonuses"/>). Every write goes through the
/// retry engine, one key after another.
/// </summary>
public sealed class HallsClient(NetManagerUser net)
{
    public const string FanmeetingIdolsKey = "FanmeetingIdols", FashionshowIdolsKey = "FashionshowIdols";
    const string ReadKey = "Halls" + NetManagerUser.GetUserDataKey;

    /// <summary>
    /// Reads the seats and the bonuses into their stores; a stored seat list replaces the seats, a missing one leaves them.
    /// <paramref name="done"/> tells whether the read came back; a read given up loads nothing.
    /// </summary>
    public void Read(Action<bool> done)
    {
        if (net.Client is not { } client)
        {
            done(false);
            return;
        }
        net.Request<GetUserDataResult>(ReadKey, null, NetErrorRule.Read, [NetErrorCode.data, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.GetUserData(new GetUserDataRequest([FanmeetingIdolsKey, FashionshowIdolsKey, HallBonuses.UserDataKey]), ok, err), result =>
            {
                if (result.Data.TryGetValue(FanmeetingIdolsKey, out var fanmeeting)) FanmeetingSetup.Current.SlotIdol = SeatList.Parse(fanmeeting.Value);
                if (result.Data.TryGetValue(FashionshowIdolsKey, out var fashionshow)) FashionShowSetup.Current.SlotIdol = SeatList.Parse(fashionshow.Value);
                HallBonuses.Current.Load(result.Data.TryGetValue(HallBonuses.UserDataKey, out var bonus) ? bonus.Value : "");
                done(true);
            }, _ => done(false));
    }

    public void SaveBonuses() =>
        net.SetUserData(HallBonuses.UserDataKey, HallBonuses.Current.Stored, null, HallBonuses.UserDataKey + NetManagerUser.UpdateUserDataKey);

    /// <summary>Stores the occupied seats of a hall under its key.</summary>
    public void SaveSeats(string key, IEnumerable<int> seats, Action? stored = null) =>
        net.SetUserData(key, SeatList.Join(seats), stored, key + NetManagerUser.UpdateUserDataKey);
}
