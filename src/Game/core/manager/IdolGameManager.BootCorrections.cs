using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Core;

/// <summary>
/// The boot's one-time corrections, each guarded by a user-data value so it runs once per player ("Value" the ban
/// statistic, opened by the server, "WM" the world-fan cap, "IsNewBuildSystem" the room layouts), and the stat
/// statistics the server posts at its end.
/// </summary>
public partial class IdolGameManager
{
    public const string ValueKey = "Value";
    public const string WorldFanKey = "WM";
    public const string BuildSystemKey = "IsNewBuildSystem";
    /// <summary>Fans per nation above this were granted by an old fault and are cut back once.</summary>
    public const long WorldFanCap = 5000;
    public const string WorldFanNoticeKey = "Globalas_Deletet_Popup";

    internal IEnumerable<object?> OneTimeCorrections(NetManager net)
    {
        int answers = 0;
        bool worldFanEmpty = false;
        net.GetUserDatas([ValueKey, WorldFanKey, BuildSystemKey], new Dictionary<string, Action<string>>
        {
            [ValueKey] = value =>
            {
                if (value.Length > 0)
                {
                    answers++;
                    return;
                }
                // The server owns the ban statistic: it opens it at 0 and never lets a player's call clear a ban.
                net.OpenBanValue(() => net.SetUserData(ValueKey, "true", () => answers++));
            },
            [WorldFanKey] = value =>
            {
                worldFanEmpty = value.Length == 0;
                answers++;
            },
            [BuildSystemKey] = value =>
            {
                IsNewBuildSystem = value.Length > 0;
                answers++;
            },
        });
        yield return Until(() => answers >= 3, "GetUserDatas");
        if (!worldFanEmpty) yield break;
        foreach (var step in CapWorldFans(net)) yield return step;
    }

    /// <summary>Cuts every idol's fans per nation to the cap, saving each corrected idol before the next; once per player.</summary>
    IEnumerable<object?> CapWorldFans(NetManager net)
    {
        bool corrected = false;
        foreach (var idol in Roster.Current.Idols.Values.ToList())
        {
            if (idol.Data is not { } data) continue;
            bool capped = false;
            foreach (var entry in data.IdolInfo.Worldfan.Values)
            {
                if (entry.fan <= WorldFanCap) continue;
                entry.fan = WorldFanCap;
                capped = true;
            }
            if (!capped) continue;
            corrected = true;
            bool saved = false;
            net.SetIdolIS(idol, () => saved = true);
            yield return Until(() => saved, "SetIdolIS");
        }

        bool written = false;
        if (!corrected)
        {
            net.SetUserData(WorldFanKey, "1", () => written = true);
        }
        else
        {
            // The mark goes first: a grant that follows a lost mark would be given again at the next start.
            net.SetUserData(WorldFanKey, "2", () => net.ResultCurrency_WM(() =>
            {
                written = true;
                Parts.Get<IGameNotice>()?.Notice(null, Language.GetString(WorldFanNoticeKey));
            }, () => FailBoot("AddCurrencyWM")));
        }
        yield return Until(() => written || BootFailedStep != null, "WM");
    }

    /// <summary>Marks the layouts current once the rooms found no stored layout, or when the player never had the mark.</summary>
    internal IEnumerator UpdateBuildSystem(NetManager net)
    {
        if (!IsFirstBuildSystem && IsNewBuildSystem) yield break;
        net.SetUserData(BuildSystemKey, "1", () => IsNewBuildSystem = true);
        yield return Until(() => IsNewBuildSystem, BuildSystemKey);
    }

    /// <summary>The stat leaderboards the server writes from the idols it stores; an agency without idols posts nothing.</summary>
    internal IEnumerator PostStatStatistics(NetManager net)
    {
        bool answered = false;
        net.PostStatStatistics(averages =>
        {
            StatStatistics = averages;
            answered = true;
        });
        yield return Until(() => answered, StatStatisticsWire.PostStats);
    }

    /// <summary>The average stat level and stat cap per idol the server last posted; none before or without idols.</summary>
    public (int Now, int Max)? StatStatistics { get; private set; }
}
