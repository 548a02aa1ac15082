namespace IdolAgency.Game;

/// <summary>The main scene: the game manager's object with its office covers, its popup and album services, and the server-wait cover.</summary>
public static class WorldMapScene
{
    public const string Name = "WorldMap_KQ";

    public static void Build(Scene scene)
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
        var popups = managerObject.AddComponent<PopupManager>();
        var albums = managerObject.AddComponent<IdolAlbumManager>();
        managerObject.AddComponent(new IdolGameManager { ServerWait = serverWait, PM = popups, AM = albums });
    }
}
