using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer scene for the radial menus: three blocks on a floor; a press on a block opens a menu of buttons around
/// it, a press on a button names it, and a press on the dim closes the menu. A press over a menu never reaches a
/// block behind it.
/// </summary>
public static class RadialMenuGalleryScene
{
    public const string Name = "RadialMenuGallery";
    public const string MenuKey = "Gallery";

    static readonly (string Name, string Colour, Vector3 At, string[] Buttons)[] Blocks =
    [
        ("Stage", "#FF5C8A", new Vector3(-3, 0.5f, 0), ["star", "music_note", "microphone"]),
        ("Office", "#5B8CFF", new Vector3(0, 0.5f, 0), ["house", "gear", "mail", "coin"]),
        ("Shop", "#39C48A", new Vector3(3, 0.5f, 0), ["coin", "heart", "trophy", "camera", "clock"]),
    ];

    public static void Build(Scene scene)
    {
        SceneStage.MainCamera("GalleryCamera", new Vector3(0, 6, -8), new Vector3(0, 0.5f, 0.5f), 50);
        SceneStage.Sun("GalleryLight", new Vector3(50, 30, 0), 0.9f);
        CirclePopupTemplate.Register();
        var menus = new SceneObject("Menus").AddComponent<CirclePopupManager>();
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.1f, 0);
        floor.Transform.LocalScale = new Vector3(12, 0.2f, 8);
        floor.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.FromHex("#C9B79C"));

        var canvas = UIFactory.Canvas("RadialGalleryUI");
        var said = UIFactory.Label(canvas.RectTransform, "Said", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        said.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(600, 48), new Vector2(0, UIStyle.SafeMargin));
        said.RaycastTarget = false;

        foreach (var (name, colour, at, buttons) in Blocks)
        {
            var block = new SceneObject(name);
            block.Transform.Position = at;
            block.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.FromHex(colour));
            block.AddComponent<BoxCollider>();
            block.AddComponent(new MenuBlock { Menus = menus, Buttons = buttons, Said = said });
        }
    }

    /// <summary>A block that opens its menu around itself when pressed, unless a menu is up already.</summary>
    sealed class MenuBlock : Component, IMouseDownHandler
    {
        public CirclePopupManager? Menus;
        public string[] Buttons = [];
        public Label? Said;

        public void OnMouseDown()
        {
            if (Menus == null || Menus.ContainKey(MenuKey)) return;
            var data = Buttons.Select(icon => new CirclePopupData(icon, _Sprite: Sprite.Icon(icon), _Event: () =>
            {
                if (Said != null) Said.Text = $"{Name}: {icon}";
            })).ToList();
            var menu = Menus.PopupInit(MenuKey, data, new Vector2(Transform.Position.X, Transform.Position.Y), bgclose: true);
            menu?.GetComponentInChildren<CircleUiAnimation>()?.ChangeBgSpriteAndText(Name);
        }
    }
}
