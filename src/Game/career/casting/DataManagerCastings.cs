using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Career;

/// <summary>The offer board's offers of all the agency's idols.</summary>
public static class DataManagerCastings
{
    extension(IdolDataManager tables)
    {
        /// <summary>Every current offer of every idol, fewest days left first; a record that dropped old offers is saved.</summary>
        public List<CastingSubData> GetCasting()
        {
            var all = new List<CastingSubData>();
            foreach (var idol in IdolCharacterManager.i?.IdolObjDatas.Values ?? Enumerable.Empty<IdolObjData>())
            {
                if (idol.Data is not { } data) continue;
                all.AddRange(data.IdolCasting.GetBasic(idol, true, out bool changed));
                if (changed) NetManager.i?.SetIdolCasting(idol);
            }
            return all.OrderBy(offer => offer.time).ToList();
        }
    }
}
