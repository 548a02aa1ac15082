using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Tests.Core;

/// <summary>The game's scenes registered and the main scene loaded, in English.</summary>
sealed class MainSceneRig : IDisposable
{
    /// <param name="ownTexts">
    /// Given, English is set without loading the tables and only these texts are known: for tests that bring their own rows.
    /// </param>
    /// <param name="shippedSprites">Picture sprites read the repository's PNG files rather than finding none.</param>
    public MainSceneRig(Dictionary<string, string>? ownTexts = null, bool shippedSprites = false)
    {
        if (shippedSprites) Sprite.ContentRoot = ContentPaths.Locate("content")!;
        Host.Runtime.InputState.ScreenSize = new System.Numerics.Vector2(1280, 720);
        GameScenes.Register(Host.Runtime.Scenes);
        if (ownTexts == null) Language.ChangeCode(SystemLanguage.English, force: false);
        else
        {
            Language.NowLanguage = SystemLanguage.English;
            foreach (var (key, text) in ownTexts) Language.Lan.LanList[key] = text;
        }
        Host.Runtime.Scenes.Load(WorldMapScene.Name);
        Manager = LoadedManager.Game;
    }

    public HeadlessHost Host { get; } = new();
    public IdolGameManager Manager { get; }
    public PopupManager PM => Manager.PM!;
    public SceneObject UICanvas => Manager.UICanvas!;

    /// <summary>Loads the rooms beside the main scene and steps until they say they are ready.</summary>
    public void OpenRooms()
    {
        bool ready = false;
        Manager.LoadRooms(0, () => ready = true);
        Host.StepUntil(() => ready, 2000);
    }

    /// <summary>Gives the loaded agency the shipped level-1 office, as a player who has built it has.</summary>
    public void WithOffice()
    {
        var model = IdolBuildingManager.LoadRoomModel(IdolDataManager.RoomKey("Office", 1))!.Clone();
        model.Transform.Position = new System.Numerics.Vector3(400, 0, 0);
        var office = model.GetComponent<RoomObject>() ?? model.AddComponent<RoomObject>();
        office.Key = model.Name = "Office01";
        IdolBuildingManager.i!.CustomRooms[CustomRoomType.Office] = office;
    }

    /// <summary>An unexpected event and an invitation waiting, so their buttons show in the lobby and on the HUD.</summary>
    public void WithUnexpectedAndInvitation()
    {
        Manager.UI.UnexpectedUI!.UnexpectedInfoList.Add(new UnexpectedInfo());
        Manager.UI.Awards!.DataList.Add(new InvitationListData());
        LobbyManager.i!.UnexpectedUpdate();
        LobbyManager.i.InvitationUpdate();
    }

    public void Dispose() => Host.Dispose();
}
