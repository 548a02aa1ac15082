using System.Collections;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// A second group: from the concert menu's recording entry to the unit screen, where the tab of the gender not
/// chosen first is unlocked, picked and its group named.
/// </summary>
public sealed class TutorialMission_024 : TutorialMission_Base
{
    const float UnlockSeconds = KQ_Block.ShakeSeconds;
    public const string UnitEntryPath = "Item4", GroupNamePath = "Panel/Header/GroupRename", BackPath = "Panel/Close", NameFieldPath = "InputField",
        NameOkPath = "buttons/Ok";

    /// <summary>The unit screen's tab of the second group, by the first group's gender; none for another gender.</summary>
    public static string? SecondGroupTabPath(int firstGroupGender) => firstGroupGender switch
    {
        1 => UnitScreenTemplate.TabPath(1),
        2 => UnitScreenTemplate.TabPath(0),
        _ => null,
    };

    protected override IEnumerator TutorialStart() => RunSubSteps(Opening, NameTheSecondGroup, () => Closing(banner: false));

    IEnumerator NameTheSecondGroup()
    {
        LobbyManager.i?.OnLobby();
        if (Game is { } game) game.IsClick = false;
        yield return FindLobbyMenu((int)LobbyButton.Concert);
        yield return Pause(0.5f);
        yield return PointAt(UnitEntryPath, () => Game?.PM?.PS is { SceneObject.ActiveInHierarchy: true } menu ? menu.Item4 : null);
        // Without a second gender's tab there is nothing to unlock or name: the way out is offered.
        if (SecondGroupTabPath(Game?.UD.FirstGroupGender ?? 0) is not { } tabPath)
        {
            yield return GoOnWithout("second group's tab");
            yield break;
        }
        SceneObject? tab = null;
        yield return Lookup(tabPath, () => Units()?.Find(tabPath), found => tab = found);
        // The lock stands a moment over the tab, then goes with the unlock's sound.
        yield return Pause(UnlockSeconds);
        tab?.FindChild(UnitScreenTemplate.BlockName)?.SetActive(false);
        IdolSoundManager.i?.Play(KQ_Block.UnlockSound);
        yield return Wait.RealSeconds(1f);
        yield return PointAt(tabPath, () => tab);
        yield return PointAt(GroupNamePath, () => Units()?.Find(GroupNamePath));
        yield return Naming();
        yield return PointAt(BackPath, () => Units()?.Find(BackPath), new Vector3(40, 0, 0));
        Story?.NextStep();
    }

    /// <summary>
    /// The name popup: its field taken for typing, then, once a letter is in, its OK. A player who confirms the name
    /// without the pointer is not asked again.
    /// </summary>
    IEnumerator Naming()
    {
        InputPopup? popup = null;
        yield return Lookup(NameFieldPath, () => Shown(Game?.PM?.IF)?.Find(NameFieldPath), found => popup = Game?.PM?.IF);
        if (popup?.Input_Field is { } field) yield return TypeInto(field, popup.SceneObject, popup.SceneObject.Find(NameOkPath));
    }

    static SceneObject? Units() => Game?.UI.UnitUI is { SceneObject.ActiveInHierarchy: true } units ? units.SceneObject : null;

    static SceneObject? Shown(Component? popup) => popup is { SceneObject.ActiveInHierarchy: true } ? popup.SceneObject : null;
}
