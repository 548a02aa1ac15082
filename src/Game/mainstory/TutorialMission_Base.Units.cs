using System.Collections;
using System.Globalization;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>The unit screen's cards and the parts' popup, as the steps that record and stage with a unit point at them.</summary>
public partial class TutorialMission_Base
{
    public const string PartsClosePath = "PartPopup/Panel/Close";

    /// <summary>The unit screen's card of a slot, counted from 1.</summary>
    public static string CardPath(int slot) => "Panel/Cards/Viewport/Content/" + GroupScreen.CardNamePrefix + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>The part button of a slot's card, which opens the parts' popup for her.</summary>
    public static string CardPartButtonPath(int slot) => CardPath(slot) + "/Part";

    /// <summary>A part's button in the parts' popup.</summary>
    public static string PartPath(GroupPart part) => "PartPopup/Panel/Content/" + part;

    /// <summary>
    /// An album needs its main vocal, a stage its main dancer: a unit without the part has the idol of the slot given
    /// it, through her part button and the parts' popup. A unit with the part is left as the player set it.
    /// </summary>
    protected IEnumerator GiveTheUnitPart(GroupPart part, int slot)
    {
        if (Game?.UI.UnitUI is not { } units || units.SelectGroupData?.Part.GetPartsIdol(part) != null) yield break;
        SceneObject? Shown(string path) => units.SceneObject.ActiveInHierarchy && units.SceneObject.Find(path) is { ActiveInHierarchy: true } o ? o : null;
        string button = CardPartButtonPath(slot), entry = PartPath(part);
        yield return PointAt(button, () => Shown(button));
        yield return PointAt(entry, () => Shown(entry));
        yield return PointAt(PartsClosePath, () => Shown(PartsClosePath));
    }
}
