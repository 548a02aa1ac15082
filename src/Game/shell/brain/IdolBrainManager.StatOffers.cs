using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;

namespace IdolAgency.Game.Shell;

/// <summary>The stat-linked offers: a level-up of a stat may bring the idol offers of the kinds that stat suits.</summary>
public partial class IdolBrainManager
{
    /// <summary>Hangs the stat handlers on every idol the player owns.</summary>
    public void OhterCastingCheck()
    {
        foreach (int number in IdolCharacterManager.i?.IdolObjDatas.Keys.ToList() ?? []) AddOtherCastingCheck(number);
    }

    /// <summary>
    /// Each stat's level-up saves the idol's profile; Dance, Acting, Joke and Vocal first look for offers. A failing
    /// handler is reported and stops there, so it never breaks the experience gain that raised the level.
    /// </summary>
    public void AddOtherCastingCheck(int number)
    {
        if (IdolCharacterManager.i?.IdolObjDatas.GetValueOrDefault(number) is not { Data: { } data } idol) return;
        var profile = data.IdolInfo;
        foreach (var stat in StatColumns.Stats)
            Hang(profile.Stat(stat), stat switch
            {
                IdolStatType.Dance => () => OfferCheck(idol, CastingType.Musical),
                IdolStatType.Acting => () => OfferCheck(idol, Draw() == 1 ? CastingType.Drama : CastingType.Movie),
                IdolStatType.Joke => () => OfferCheck(idol, Draw() == 1 ? CastingType.Variety : CastingType.Radio),
                IdolStatType.Vocal => () => OfferCheck(idol, CastingType.Featuring),
                _ => () => { },
            });

        void Hang(IdolStatsPoint stat, Action offers)
        {
            Action<int> handler = _ =>
            {
                try
                {
                    offers();
                    NetManager.i?.SetIdolIS(idol);
                }
                catch (Exception error)
                {
                    Runtime.Current.Log.Error(nameof(IdolBrainManager), $"the level-up handler of idol {number}'s {stat.Key} failed: {error.Message}");
                }
            };
            stat.StatsEvent += handler;
            unsubscribe.Add(() => stat.StatsEvent -= handler);
        }
    }

    static int Draw() => Runtime.Current.Random.Range(0, 2);

    static void OfferCheck(IdolObjData idol, CastingType kind)
    {
        if (!IdolMainStoryUI.IsCasting || IdolGameManager.i is not { } manager || idol.Data is not { } data) return;
        IdolCastingPreUpdate(idol);
        var date = AddOption.Simple(manager.LocalGameTime);
        var offers = IdolDataManager.Required.GetOtherCasting(data.IdolInfo, kind);
        if (offers.Count == 0) return;
        data.IdolCasting.AddCasting(idol, offers, date);
        NetManager.i?.RegisterCastings(idol.IdolNum, offers.Select(o => o.castingindex), date);
        NetManager.i?.SetIdolCasting(idol);
        IdolCastingLastUpdate(idol);
    }
}
