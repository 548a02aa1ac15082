using System.Globalization;
using IdolAgency.Backend;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.PlayerData;
using static IdolAgency.Game.Data.ClanContestWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The rival agencies on the clan boards, so a new service's lists are not empty: each with a score on the five
/// contests and its trophies. Made once; a service that has them keeps what they hold.
/// </summary>
public static class ClanRivals
{
    public const string IdPrefix = "clan-rival-";
    static readonly string[] Names = ["Starlight Agency", "Moonbeam Talent", "Neon Pop House", "Silver Wave Music", "Aurora Stage"];

    public static void Seed(BackendService service)
    {
        for (int k = 0; k < Names.Length; k++)
        {
            var login = service.LoginWithCustomId(new LoginWithCustomIdRequest(IdPrefix + k.ToString(CultureInfo.InvariantCulture), true));
            if (!login.NewlyCreated) continue;
            service.UpdateUserTitleDisplayName(login.SessionTicket, new UpdateUserTitleDisplayNameRequest(Names[k]));
            int rank = k;
            service.RunServer(s =>
            {
                s.Statistics.Update(login.PlayerId,
                [
                    new StatisticUpdate(AfreecaScore, 24800 - rank * 210), new StatisticUpdate(OceaniaScore, 26100 - rank * 340),
                    new StatisticUpdate(AsiaScore, 96 - rank * 9), new StatisticUpdate(NamericaScore, 88 - rank * 11),
                    new StatisticUpdate(EuropeScore, 900 - rank * 95),
                ]);
                s.UserData.Update(login.PlayerId, UserDataKind.User,
                    new Dictionary<string, string?> { [TrophyScore] = (12 - rank * 2).ToString(CultureInfo.InvariantCulture) });
                return 0;
            });
        }
    }
}
