using System.Globalization;
using IdolAgency.Backend;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.PlayerData;
using static IdolAgency.Game.Data.ClanContestWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The rival agencies on the clan boards, so a new service's lists are not empty: each with a score on the five
/// contests and its trophies. They are the service's own accounts, which no one can log in to, made once; the title
/// data "ClanRivals" marks a service that has them.
/// </summary>
public static class ClanRivals
{
    public const string MarkKey = "ClanRivals";
    static readonly string[] Names = ["Starlight Agency", "Moonbeam Talent", "Neon Pop House", "Silver Wave Music", "Aurora Stage"];

    public static void Seed(BackendService service) => service.RunServer(s =>
    {
        if (s.TitleData.Get([MarkKey]).Count > 0) return 0;
        var made = new List<string>();
        for (int rank = 0; rank < Names.Length; rank++)
        {
            var player = s.Accounts.CreateServerAccount();
            s.Accounts.SetDisplayName(player, Names[rank]);
            s.Statistics.Update(player,
            [
                new StatisticUpdate(AfreecaScore, 24800 - rank * 210), new StatisticUpdate(OceaniaScore, 26100 - rank * 340),
                new StatisticUpdate(AsiaScore, 96 - rank * 9), new StatisticUpdate(NamericaScore, 88 - rank * 11),
                new StatisticUpdate(EuropeScore, 900 - rank * 95),
            ]);
            s.UserData.Update(player, UserDataKind.User,
                new Dictionary<string, string?> { [TrophyScore] = (12 - rank * 2).ToString(CultureInfo.InvariantCulture) });
            made.Add(player);
        }
        s.TitleData.Set(MarkKey, string.Join(",", made));
        return made.Count;
    });
}
