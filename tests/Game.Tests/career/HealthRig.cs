using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.IdolRoster;

namespace IdolAgency.Game.Tests.Career;

/// <summary>The status rig with the popup layer and the heal-pack and recovery popups built from their templates.</summary>
static class HealthRig
{
    public static PopupManager Popups(this StatusRig rig)
    {
        var popups = PopupLayer.Build(rig.Game.Game.SceneObject);
        rig.Game.Game.PM = popups;
        popups.SceneObject.AddComponent<BackspaceButton>();
        var layer = (RectTransform)popups.PP!.SceneObject.Parent!.Transform;
        popups.LackHpPopup = Dialog(layer, "LackHp", HealthPopupTemplates.BuildLackHp).GetComponent<LackHpPopup>();
        popups.RP = Dialog(layer, "Recovery", HealthPopupTemplates.BuildRecovery).GetComponent<RecoveryPopup>();
        return popups;
    }

    static SceneObject Dialog(RectTransform layer, string name, Action<SceneObject> build)
    {
        var root = RectTransform.Create(name, layer).SceneObject;
        build(root);
        return root;
    }

    /// <summary>An idol at the given fatigue and stress (of 100 each).</summary>
    public static IdolObjData Tired(this StatusRig rig, int number, float fatigue, float stress = 0)
    {
        var idol = rig.Idol(number);
        idol.Data!.IdolInfo.Fatigue = fatigue;
        idol.Data.IdolInfo.Stress = stress;
        return idol;
    }

    /// <summary>The coffee the player holds, on the server and in the local copy.</summary>
    public static void Coffee(this StatusRig rig, int amount) => rig.Game.ServerGrant(CurrencyType.CF, amount);
}
