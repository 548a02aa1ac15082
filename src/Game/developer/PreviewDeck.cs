using IdolAgency.Game.Characters;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Developer;

/// <summary>
/// The clan deck of a developer scene without a game behind it: the texts and tables loaded, and idols 1 to 4 of the
/// shipped table registered and picked, each in her basic items.
/// </summary>
public static class PreviewDeck
{
    static readonly int[] previewIdols = [1, 2, 3, 4];

    public static void Fill()
    {
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var registry = new SceneObject(nameof(IdolCharacterManager)).AddComponent<IdolCharacterManager>();
        ClanMapControler._listSelectedIdol.Clear();
        foreach (int number in previewIdols)
        {
            if (!IdolDataManager.Required.IdolInfoDatas.TryGetValue(number, out var row)) continue;
            var profile = row.Copy();
            profile.Init();
            var idol = registry.IdolObjDatas[number] = new IdolObjData { Data = new IdolData(profile) };
            idol.Data!.InitBasicItem();
            ClanMapControler._listSelectedIdol.Add(idol);
        }
    }
}
