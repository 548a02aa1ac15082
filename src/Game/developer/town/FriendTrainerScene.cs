using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer look at friends as trainers: a game without a backend, on the vocal room's training view, with two
/// friends the friends screen knows, one of them already training in the first slot. An empty slot leads through the
/// choice to the friends list and a friend's hire popup; the friend's slot opens the friend's information. Nothing
/// is saved.
/// </summary>
public static class FriendTrainerScene
{
    public const string Name = "FriendTrainer";
    const IdolScheduleType Room = IdolScheduleType.Vocal;

    static readonly IdolGameManager.C[] Seeded =
    [
        new() { i3 = "dev-friend-1", a = "Aurora Works", u = "Mina", v2 = 120, h = 300, av = [1, 2, 3, 4, 5, 6, 7] },
        new() { i3 = "dev-friend-2", a = "Blue Note Agency", u = "Joon", v2 = 200, ts = 1, av = [1, 8, 3, 9, 5, 6, 7] },
    ];

    public static void Build(Scene scene)
    {
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var backdrop = UIFactory.Canvas("FriendTrainerBackdrop", -10);
        var back = RectTransform.Create("Background", backdrop.RectTransform).Stretch().SceneObject.AddComponent<Image>();
        back.Color = Color.White;
        back.Gradient = new VerticalGradient(UIStyle.BackgroundTop, UIStyle.BackgroundBottom);
        var leave = UIFactory.Button(backdrop.RectTransform, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name));
        leave.RectTransform.Place(new Vector2(1, 0), new Vector2(200, 56), new Vector2(-24, 24));

        var managerObject = new SceneObject("IdolGameManager");
        var popups = PopupLayer.Build(managerObject);
        if (BackspaceButton.i == null) popups.SceneObject.AddComponent<BackspaceButton>();
        managerObject.AddComponent<StaffManager>();
        var ui = UIFactory.Canvas("UICanvas", 10);
        ui.SceneObject.SetParent(managerObject, keepWorldPosition: false);
        ui.SceneObject.AddComponent<CanvasGroup>();
        managerObject.AddComponent(new IdolGameManager { PM = popups, UICanvas = ui.SceneObject });
        managerObject.AddComponent<Starter>();
    }

    sealed class Starter : Component
    {
        protected override void Start()
        {
            if (IdolGameManager.i is not { } game || StaffManager.i is not { } staff) return;
            game.LoadingEnd();
            var friends = Seeded.Select(summary => KQ_IdolFriends.LocalSimpleSaveIFD[summary.i3] = new IdolSimpleFriendData(summary)).ToList();
            staff.AddFriendTrainer(Room, 0, friends[0]);
            game.UI.IMU?.UpdateTrainingUIData();
            game.SelectRoom = Room;
            game.UIType("TrainingRoom", "");
            if (game.UICanvas?.Find(TrainingRoomControler.TrainerPanelPath)?.GetComponent<IdolTrainerManager>() is { } panel)
            {
                panel.SceneObject.SetActive(true);
                panel.UpdateShowTrainers(Room);
            }
            game.Pause = false;
        }
    }
}
