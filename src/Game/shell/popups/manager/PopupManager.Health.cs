using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>The heal-pack and recovery popups, opened through the queue.</summary>
public partial class PopupManager
{
    /// <summary>
    /// Gates a group activity on health: with a member short of <paramref name="requiredHealth"/> the heal-pack popup
    /// opens for the group, otherwise <paramref name="next"/> runs at once.
    /// </summary>
    public void LackHP(IdolGroupData group, int requiredHealth, Action? next)
    {
        if (LackHpPopup == null || !group.GetIdols().Any(idol => LackHpPopup.Lacks(idol, group, requiredHealth)))
        {
            next?.Invoke();
            return;
        }
        Queue(LackHpPopup, () => LackHpPopup?.PopupInitAndOpenAddCloseEvent(Dim, group, requiredHealth, next));
    }

    /// <summary>The heal-pack popup listing every idol of the player, who picks whom to heal.</summary>
    public void LackHP(Action? next)
    {
        if (LackHpPopup == null || IdolCharacterManager.i is not { } registry)
        {
            Runtime.Log.Warning("UI", "The heal-pack popup has no popup or no idols in this scene");
            return;
        }
        var idols = registry.IdolObjDatas.Values.ToList();
        Queue(LackHpPopup, () => LackHpPopup?.PopupInitAndOpenAddCloseEvent(Dim, idols, next));
    }

    /// <summary>One idol's recovery for one coffee; <paramref name="ok"/> runs once the recovery has played.</summary>
    public void RCPP(IdolObjData idol, string context, Action? ok)
    {
        if (RP == null)
        {
            Runtime.Log.Warning("UI", "The recovery popup has no popup in this scene");
            return;
        }
        Queue(RP, () => RP?.PopupInitAndOpenAddCloseEvent(idol, context, ok));
    }
}
