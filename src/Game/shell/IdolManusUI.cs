namespace IdolAgency.Game;

/// <summary>The HUD screen: right-hand and bottom buttons, info panels and the top bar.</summary>
public class IdolManusUI : IdolBase
{
    /// <summary>The top bar.</summary>
    public IdolStateUI? ISU;
    public SceneObject? OfficeInfo;
    public SceneObject? TraniningInfo;
    public SceneObject? StoreStats;
    public SceneObject? Tutorial;
    public SceneObject? Quest;
    /// <summary>The lobby hub's stand-in, which the lobby button opens until the hub is built.</summary>
    public PlaceholderScreen? LobbyScreen;

    /// <summary>The HUD's menu buttons, by path under the HUD, and the screen each opens.</summary>
    public static readonly (string Path, Func<IdolGameManager, Component?> Screen)[] MenuButtons =
    [
        ("Tutorial", m => m.MainStoryUI),
        ("Quest", m => m.UI.IdolListAll),
        ("Right/Unexpected", m => m.UI.UnexpectedUI),
        ("Right/Invitation", m => m.UI.InvitationUI),
        ("Bottom/Employ", m => m.PM?.EP),
        ("Bottom/Lobby", m => m.UI.IMU?.LobbyScreen),
    ];

    public const string StatusButtonPath = "Right/status";
    public const string SubStatusPath = "Status/StatusBg";

    protected override void Start() => PathInit();

    // Bound on the HUD itself, so the copy the registry makes answers through its own buttons.
    protected override void PathData()
    {
        foreach (var (path, screen) in MenuButtons)
            Button(path)?.OnClick.AddListener(() => Open(screen));
        Button(StatusButtonPath)?.OnClick.AddListener(ToggleStatus);
    }

    static void Open(Func<IdolGameManager, Component?> screen)
    {
        if (IdolGameManager.i is not { } manager) return;
        IdolSoundManager.i?.Play("buttonclick");
        PlaceholderScreen.Open(screen(manager));
    }

    /// <summary>The idols' status panel beside the HUD, slid in and out by the status button.</summary>
    static void ToggleStatus()
    {
        if (IdolGameManager.i?.UI.ISTU is not { } panel) return;
        IdolSoundManager.i?.Play("buttonclick");
        panel.Swich();
    }

    Button? Button(string path) => SceneObject.Find(path)?.GetComponent<Button>();
}
