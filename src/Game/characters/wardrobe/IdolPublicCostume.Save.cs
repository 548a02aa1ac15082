/*
 * Closing waits here until the backend has answered for the idols recorded in Changes. SaveCheck
 * works out how many answers to expect and starts the writes, SaveAnswered counts them in, and
 * SaveEndCheck ends the save when the two numbers meet. The counters, SaveCallBack and Changes are
 * shared between these steps, so one save has to end before SaveCheck is called again and resets
 * them.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The save on closing: each changed idol is dressed again where she stands, then her outfits and her presets are
/// written. The close goes on once every write has answered, a failed one included; a failure is told the player.
/// </summary>
public partial class IdolPublicCostume
{
    public const string SaveFailedKey = "Costume_SaveFailed";

    int savefailures;

    public void SaveCheck(Action? callback)
    {
        localcount = 0;
        savefailures = 0;
        // Two writes per idol, outfits and presets, so 3 changed idols expect 6 answers. The total
        // is set before the loop because answers can arrive while it still runs.
        savecount = 2 * Changes.Count;
        SaveCallBack = null;
        if (Changes.Count == 0)
        {
            callback?.Invoke();
            return;
        }
        IdolGameManager.i?.ServerWait?.SetActive(true);
        SaveCallBack = callback;
        // Goes over a copy: without a backend the last answer comes inside this loop and clears
        // Changes.
        foreach (var (number, change) in Changes.ToList())
        {
            if (change.IOD is { Data: { } data } idol) Redress(idol, data, change.CostumeTypes);
            if (NetManager.i is not { } net)
            {
                // Two failures stand in for the two writes, or the count would never reach
                // savecount and the wait cover would stay up.
                SaveAnswered(false);
                SaveAnswered(false);
                continue;
            }
            net.SetIdolCloth(change.IOD ?? new IdolObjData(number), () =>
            {
                SaveAnswered(true);
                if (change.IOD?.Data is { } saved)
                    TrainingRoomControler.i?.GetTrainingRoomIdolFromNum(number)?.ChangeCostume(saved.IdolNormalCloth.Dress.Clothindex);
            }, _ => SaveAnswered(false));
            net.SaveCostumePresetData(number, () => SaveAnswered(true), () => SaveAnswered(false));
        }
    }

    /// <summary>The idol shows the outfits changed on her: the stage preset chosen, and whichever outfit she wears now.</summary>
    static void Redress(IdolObjData idol, IdolData data, HashSet<CostumeType> changed)
    {
        var controller = idol.Controller as IdolController;
        foreach (var type in changed)
            switch (type)
            {
                case CostumeType.Stage:
                    data.UpdateStageClothFromPreset();
                    LobbyManager.i?.LobbyIdol?.UpdateEquip(idol.IdolNum);
                    break;
                case CostumeType.Swim when controller is { isswimcloth: true }:
                    controller.SetCloth(data.IdolSwimCloth, data, category: IdolSwitcherController.ClothCategory.Swim, cap: true);
                    break;
                case CostumeType.Nomal when controller is { isswimcloth: false }:
                    controller.SetCloth(data.IdolNormalCloth, data, category: IdolSwitcherController.ClothCategory.Normal, cap: true);
                    TrainingRoomControler.i?.GetTrainingRoomIdolFromNum(idol.IdolNum)?.ForceSetExp();
                    break;
            }
    }

    void SaveAnswered(bool saved)
    {
        localcount++;
        if (!saved) savefailures++;
        SaveEndCheck();
    }

    void SaveEndCheck()
    {
        if (localcount != savecount) return;
        // Taken out of the field before it runs, so the callback cannot be run twice for one save.
        var done = SaveCallBack;
        SaveCallBack = null;
        Changes.Clear();
        IdolGameManager.i?.ServerWait?.SetActive(false);
        if (savefailures > 0) PopupManager.Current?.PPR(null, Language.GetString(SaveFailedKey), PopupManager.DefaultText);
        done?.Invoke();
    }
}
