using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// The idol's profile page inside the focus hub. Until the profile itself lands it names the idol, lists the potential
/// cards she holds and says the rest is on its way; its exit button brings the hub's menu back.
/// </summary>
public class IdolInfoUI : IdolFocusBase
{
    public const string NamePath = "Name", ExitPath = "Exit", CardsPath = "Cards/List";
    public const string NoCardsKey = "Focus_NoPotentialCards";

    public IdolObjData? IOD;

    protected override void PathData()
    {
        BtExit = SceneObject.Find(ExitPath)?.GetComponent<Button>();
        BtExit?.OnClick.AddListener(Exit);
    }

    public void Init(IdolObjData obj)
    {
        PathInit();
        IOD = obj;
        SceneObject.Find(NamePath)?.GetComponent<TMPExtention>()?.TextUpdate(obj.Data?.IdolInfo.idolname ?? "");
        if (SceneObject.Find(CardsPath)?.GetComponent<Label>() is { } cards) cards.Text = CardsText(obj.Data);
    }

    /// <summary>Her cards by name in the table's order, or the note that she has none.</summary>
    public static string CardsText(IdolData? data) => data is { PotentialCard.Count: > 0 }
        ? string.Join("\n", data.PotentialCard.OrderBy(card => card.Key).Select(card => card.Value.name))
        : Language.GetString(NoCardsKey);
}
