using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// The scenes a race or a clan contest goes to, until their own are built: the event's name and a way back. An award
/// race goes back to the agency, where the lobby opens with the pause the event gave back; a clan contest goes back to
/// the clan map.
/// </summary>
public sealed class EventStandInScene : Component
{
    public const string ReturnButton = "Return";
    /// <summary>The way back says where it leads: the clan map, when that is where the event was entered.</summary>
    const string ClanMapKey = "Lobby_Battle_";
    public const string ClanMapScene = "ClanMap";
    public static readonly (string Scene, string TitleKey)[] Scenes =
    [
        (IdolAwardsUI.SwimmingScene, "Event_Swimming"),
    ];

    readonly BackKeyEntry backKey = new();
    bool returning;

    public static void Register(SceneManager scenes)
    {
        foreach (var (scene, titleKey) in Scenes) scenes.Register(scene, _ => Build(scene, titleKey));
    }

    static void Build(string scene, string titleKey)
    {
        var eye = new SceneObject("EventCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        eye.BackgroundColor = UIStyle.BackgroundTop;
        eye.CullingMask = LayerMask.Nothing;
        var canvas = UIFactory.Canvas("EventStandIn");
        var root = canvas.RectTransform;
        var title = UIFactory.Label(root, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        title.SceneObject.AddComponent(new TMPExtention { Key = titleKey });
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(800, 64), new Vector2(0, 60));
        var coming = UIFactory.Label(root, "Coming", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        coming.SceneObject.AddComponent(new TMPExtention { Key = PlaceholderScreen.ComingKey });
        coming.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(800, 40), new Vector2(0, 0));
        var stand = canvas.SceneObject.AddComponent<EventStandInScene>();
        var back = UIFactory.Button(root, ReturnButton, "", primary: true, onClick: stand.ReturnToAgency);
        back.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = EnteredFromClanMap(scene) ? ClanMapKey : "Town_Agency" });
        back.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 56), new Vector2(0, -80));
    }

    protected override void OnEnable() => backKey.Push(ReturnToAgency);

    protected override void OnDisable() => backKey.Drop();

    /// <summary>The swimming race says whether the clan map entered it.</summary>
    static bool EnteredFromClanMap(string scene) => scene switch
    {
        _ when scene == IdolAwardsUI.SwimmingScene => SwimmerManager.isInClanBattle,
        _ => false,
    };

    /// <summary>Back once, however often it is pressed: to the clan map when it entered the event, else to the rooms.</summary>
    public void ReturnToAgency()
    {
        if (returning || IdolGameManager.i is not { } manager) return;
        returning = true;
        if (EnteredFromClanMap(Runtime.Scenes.ActiveScene.Name))
        {
            SwimmerManager.isInClanBattle = false;
            manager.LoadScene(ClanMapScene);
            return;
        }
        manager.LoadRooms(0, () =>
        {
            LobbyManager.i?.OnLobby();
            if (manager.UI.Awards is { } hub) manager.Pause = hub.IsPause;
        });
    }
}
