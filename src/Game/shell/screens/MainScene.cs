using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Events;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Music;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Story;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The main scene, <see cref="WorldMapScene"/>: the game manager's object with its office covers, its popup and album
/// services, and the server-wait cover.
/// </summary>
public static class MainScene
{
    /// <summary>Builds the scene and gives the game manager's object, for the developer's menus to hang on.</summary>
    public static SceneObject Build(Scene scene)
    {
        var serverWait = new SceneObject("ServerWait");
        serverWait.SetActive(false);

        var managerObject = new SceneObject("IdolGameManager");
        var officeUI = new SceneObject("OfficeUI");
        officeUI.SetParent(managerObject);
        foreach (var cover in new[] { "Dim", "PowerDim", "DarkDim" })
        {
            var o = new SceneObject(cover);
            o.SetParent(officeUI);
            o.SetActive(false);
        }

        // Services first, so the manager finds them when it is created.
        var popups = PopupLayer.Build(managerObject);
        if (BackspaceButton.i == null) popups.SceneObject.AddComponent<BackspaceButton>();
        var albums = managerObject.AddComponent<IdolAlbumManager>();
        var characters = managerObject.AddComponent<IdolCharacterManager>();
        managerObject.AddComponent<IdolBrainManager>();
        managerObject.AddComponent<StaffManager>();
        managerObject.AddComponent<HallBonusManager>();
        managerObject.AddComponent<CirclePopupManager>();
        TempArrowTemplates.Attach(managerObject);
        AudioLoadPanel.Build(managerObject, popups);
        var ui = BuildUICanvas(managerObject);
        managerObject.AddComponent(new IdolGameManager { ServerWait = serverWait, PM = popups, AM = albums, ICM = characters, UICanvas = ui, BootOnStart = true });
        return managerObject;
    }

    /// <summary>The main UI canvas with the screens the registry finds in the scene rather than building them.</summary>
    static SceneObject BuildUICanvas(SceneObject managerObject)
    {
        var canvas = UIFactory.Canvas("UICanvas", 10);
        canvas.SceneObject.SetParent(managerObject, keepWorldPosition: false);
        canvas.SceneObject.AddComponent<CanvasGroup>();
        canvas.SceneObject.AddComponent(new CameraMarthCanvas { TargetCanvas = canvas.SceneObject });
        var root = canvas.RectTransform;
        IdolFocusTemplate.Build(RectTransform.Create("Focus", root).SceneObject);
        // The scout sequence has no panel; its object stays active so that its routines run.
        RectTransform.Create("Scout", root).SceneObject.AddComponent<IdolScoutUI>();
        StoryMapTemplate.Build(RectTransform.Create("StoryPlayer", root).SceneObject);
        WorldTourTemplate.Build(RectTransform.Create("WorldTour", root).SceneObject);
        // The awards hub has no panel of its own; its object stays active so that it hears the day event.
        RectTransform.Create("Awards", root).SceneObject.AddComponent<IdolAwardsUI>();
        Found<IdolInterviewUI>(root, "InterviewUI");
        // The video app hears the day event from boot on, so its broadcasts run whether or not the player opens it.
        VAppTemplate.Build(RectTransform.Create("VApp", root).SceneObject);
        return canvas.SceneObject;
    }

    static void Found<T>(RectTransform parent, string name, string? titleKey = null) where T : Component, new() =>
        ScreenTemplates.Placeholder<T>(RectTransform.Create(name, parent).SceneObject, name, titleKey);
}
