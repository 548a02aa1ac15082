using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>
/// The tanning bed: its glow lights while the idol lies in it, drawn apart on the tanning layer. The glow is one for the
/// bed, so the first user to leave puts it out.
/// </summary>
public class IdolActivitySolarium : IdolActivityObject
{
    public const int TanningLayer = 9;

    public SceneObject? Bloom;

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        PlayActivity(idol);
        idol.Idol?.SetLayerRecursively(TanningLayer);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Status = IdolActivityObjectStatus.PlayEnd;
        Bloom?.SetActive(true);
    }

    /// <summary>She goes back to the layer of her room's view, seen or hidden as the room on view says.</summary>
    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (FurnitureMotion.Controller(idol) is { CurrentSchedule: not null } controller) controller.CurrentLayerChack();
        else if (idol.Idol is { } body)
            foreach (var part in body.SelfAndDescendants(true).Where(o => o.Layer == TanningLayer)) part.Layer = IdolController.ViewLayer;
        Bloom?.SetActive(false);
    }
}
