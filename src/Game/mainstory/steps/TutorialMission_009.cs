using System.Collections;
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>The costume of the draw before put on in the wardrobe: the costume, its equip and the way out.</summary>
public sealed class TutorialMission_009 : TutorialMission_Base
{
    public const string EquipPath = "Frame/Info/Active", ExitPath = "Frame/Top/Exit";

    protected override IEnumerator TutorialStart() => RunSubSteps(Opening, PutItOn, () => Closing());

    IEnumerator PutItOn()
    {
        LobbyManager.i?.OnLobby();
        yield return FindLobbyMenu((int)LobbyButton.Inven);
        yield return Pause(1.2f);
        // A drawn costume stands on the tab of its kind: that tab is pointed at when another shows.
        if (Shown(Game?.UI.IPC) is { } wardrobe && wardrobe.SelectTapList.Count == 0 && CostumeTab(wardrobe) is { } tab)
        {
            if (Game is { } game) game.IsClick = true;
            yield return FocusToggle(tab.SceneObject, Vector3.Zero, null, true);
            yield return Pause(0.2f);
        }
        yield return PointAt("the wardrobe's first costume", () => FirstCostume(Shown(Game?.UI.IPC)));
        yield return Pause(0.2f);
        yield return PointAt(EquipPath, () => Shown(Game?.UI.IPC)?.SceneObject.Find(EquipPath), new Vector3(61, 10, 0));
        yield return Pause(0.2f);
        yield return PointAt(ExitPath, () => Shown(Game?.UI.IPC)?.SceneObject.Find(ExitPath), new Vector3(-70, 10, 0));
        Story?.NextStep();
    }

    /// <summary>The first cell of the list that holds a costume; none while the list is empty.</summary>
    static SceneObject? FirstCostume(IdolPublicCostume? wardrobe) =>
        wardrobe?.SelectTapList.Count > 0 && wardrobe.ItemLSR?.VisibleCells.GetValueOrDefault(0)?.SceneObject is { ActiveInHierarchy: true } cell ? cell : null;

    /// <summary>The tab of the first kind of which the shown idol has a costume; none when she has none.</summary>
    static Toggle? CostumeTab(IdolPublicCostume wardrobe)
    {
        if (wardrobe.SelectIOD?.Data?.IdolInven.ShowInventory is not { } shown) return null;
        var kind = shown.Where(k => k.Value.TryGetValue(IdolClothType.Dress, out var dresses) && dresses.Count > 0).Select(k => (CostumeType?)k.Key)
            .OrderBy(k => k).FirstOrDefault();
        return kind is { } type ? wardrobe.SceneObject.Find(WardrobeTemplate.TabsPath + type)?.GetComponent<Toggle>() : null;
    }

    static IdolPublicCostume? Shown(IdolPublicCostume? screen) => screen is { SceneObject.ActiveInHierarchy: true } ? screen : null;
}
