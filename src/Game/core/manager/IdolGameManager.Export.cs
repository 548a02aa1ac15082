using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Core;

public partial class IdolGameManager
{
    /// <summary>
    /// The own player's public summary as friends will see it: fame, money, idols and their fans, the idols' stat
    /// totals, the avatar of the friends screen (the gender's default before it has one) and the trophy score.
    /// </summary>
    public C ExprotData()
    {
        var owned = Roster.Current.Idols;
        var idols = owned.Values.Select(idol => idol.Data?.IdolInfo).OfType<idolinfoData>().ToList();
        int Total(Func<idolinfoData, IdolStatsPoint> stat) => idols.Sum(info => stat(info).Stats);
        return new C
        {
            f = UD.Fame,
            g = UD.Dollar,
            i = owned.Count,
            f1 = idols.Sum(info => info.AllFans),
            u = UD.Username,
            l = NetManagerBase.LoginData?.LastLoginTime ?? DateTime.MinValue,
            r = -1,
            h = Total(s => s.Health),
            i2 = Total(s => s.Intelligence),
            v = Total(s => s.Visual),
            v2 = Total(s => s.Vocal),
            d = Total(s => s.Dance),
            a2 = Total(s => s.Acting),
            j = Total(s => s.Joke),
            m = Total(s => s.Mental),
            p = Total(s => s.Personality),
            s = Total(s => s.Sensibility),
            s1 = Total(s => s.Social),
            av = IdolCalculation.ConverterAvata(PlayerAvatar.Current.Look ?? new AvatarData(UD.Gender)),
            ts = TrophyScore,
        };
    }
}
