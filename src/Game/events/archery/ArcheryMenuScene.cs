/*
 * Builds the menu scene in one pass: range, camera and light first, then the controller, the
 * button column and the settings panel. The controller's object is kept inactive until its slider
 * and panel are assigned, and activating it is the last step. The buttons act through
 * MenuController, except the closing one, which loads the scene named by back directly.
 */
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// The archery start menu over the empty range: the arcade and time-attack modes, the settings panel, and the way
/// back to the scene that opened it.
/// </summary>
public static class ArcheryMenuScene
{
    public const string Name = "ArcheryMenu", RateKey = "Archery_Rate";

    public static void Build(Scene scene, string back)
    {
        // Comes before the labels, whose texts are looked up by key.
        Language.LoadStoredIfNone();
        var world = new SceneObject("Range");
        ArcheryRange.Build(world);
        var eye = SceneStage.MainCamera("MenuCamera", new Vector3(10, 7, -24), new Vector3(14, 6, 0), 50);
        eye.SceneObject.GetComponent<Camera>()!.BackgroundColor = ArcheryScene.Sky;
        SceneStage.Sun("MenuLight", new Vector3(50, -35, 0), 1f, SceneStage.WarmLight);

        var owner = new SceneObject("MenuController");
        // Off while components are added, so that none of them starts with its references still
        // empty.
        owner.SetActive(false);
        owner.AddComponent<IO>();
        var menu = owner.AddComponent<MenuController>();
        var root = UIFactory.Canvas("ArcheryMenu", 10).RectTransform;
        var panel = UIFactory.Panel(root, "Menu", light: true).RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(460, 520));
        var title = UIFactory.Label(panel, "Title", "", UIStyle.TitleSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        title.SceneObject.AddComponent(new TMPExtention { Key = "Event_Archery" });
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(420, 70), new Vector2(0, -16));
        (string Key, Action Click, bool Primary)[] buttons =
        [
            ("Archery_Arcade", () => menu.LoadScene(ArcheryModeScene.ArcadeName), true),
            ("Archery_TimeAttack", () => menu.LoadScene(ArcheryModeScene.TimeAttackName), true),
            ("Lobby_Option", menu.switchSettings, false),
            (RateKey, menu.RateGame, false),
            ("Screen_Close", () => Runtime.Current.Scenes.Load(back), false),
        ];
        // Rows step down by 78 from -104, so the five sit at -104 to -416 in a panel 520 high. A
        // sixth at -494 would run past the bottom edge, so the panel must grow with the list.
        for (int i = 0; i < buttons.Length; i++)
        {
            var button = UIFactory.Button(panel, "Button" + i, "", buttons[i].Primary, buttons[i].Click);
            // The button is made with an empty caption; the key on its child label supplies the
            // text.
            button.SceneObject.GetComponentInChildren<Label>()!.SceneObject.AddComponent(new TMPExtention { Key = buttons[i].Key });
            button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(320, 62), new Vector2(0, -104 - 78 * i));
        }

        var dim = RectTransform.Create("panelSettings", root).Stretch();
        dim.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        var settings = UIFactory.Panel(dim, "Settings").RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(460, 280));
        menu.sensivitySlider = ArcheryScene.SensitivitySlider(settings, new Vector2(0, 40), menu.UpdateSensivitySlider);
        // Opening and closing share switchSettings, which is also bound to the option button
        // above.
        var close = UIFactory.Button(settings, "Close", "", onClick: menu.switchSettings);
        close.SceneObject.GetComponentInChildren<Label>()!.SceneObject.AddComponent(new TMPExtention { Key = "Screen_Close" });
        close.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(240, 60), new Vector2(0, -60));
        // The full-screen dim is handed over, not the inner panel, so the backdrop is switched
        // together with the settings.
        menu.panelSettings = dim.SceneObject;
        owner.SetActive(true);
    }
}
