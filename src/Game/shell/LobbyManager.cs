namespace IdolAgency.Game;

/// <summary>The lobby hub; its object is active while the lobby is shown.</summary>
public partial class LobbyManager : Component
{
    static readonly InstanceSlot<LobbyManager> slot = new();

    public static LobbyManager? i => slot.Value;

    /// <summary>The world-map HUD, hidden while the lobby shows.</summary>
    public SceneObject? WorldmapMenu;

    protected override void Awake() => slot.Set(this);

    protected override void OnDestroy() => slot.Clear(this);

    /// <summary>Opens the lobby: the back key starts afresh from it and the world-map HUD makes way.</summary>
    public void OnLobby()
    {
        BackspaceButton.i?.ClearAllButtons();
        SceneObject.SetActive(true);
        if (IdolGameManager.i is not { } manager) return;
        manager.SelectRoom = IdolScheduleType.None;
        manager.SceneType = NowSceneType.Lobby;
        WorldmapMenu = manager.UICanvas?.Find("Manus");
        WorldmapMenu?.SetActive(false);
    }
}
