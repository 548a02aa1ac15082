/*
 * Lets the player change the store floor on view through a group of toggles. Build lays out the
 * buttons and hands them to the component, Awake ties each toggle to its floor number, and a
 * toggle turned on passes through SetFloor to the store and then to the recolouring. NowFloor
 * starts as a copy of the store's floor and decides whether a press changes anything.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>The store's floor switch on the HUD: one button per floor, stacked as in a lift, the floor on view lit.</summary>
public class IodlGoodsFloor : Component
{
    public const string ObjectName = "GoodsFloor";
    public static readonly Color Selected = new(225 / 255f, 146 / 255f, 36 / 255f, 1), Other = new(55 / 255f, 62 / 255f, 74 / 255f, 1);
    static readonly string[] Keys = ["UI_Goods_Floor1", "UI_Goods_Floor2"];

    public Image[] FloorImage = [];
    public Toggle[] Toggle = [];
    public int NowFloor = 1;
    public IdolStoreManager? Store;

    protected override void Awake()
    {
        for (int k = 0; k < Toggle.Length; k++)
        {
            // Each listener needs its own copy: k is shared by the whole loop and would have moved
            // past the last index by the time of a press.
            int floor = k + 1;
            Toggle[k].OnValueChanged.AddListener(on =>
            {
                // The toggle being switched off reports too; only the one switched on names the
                // new floor.
                if (on) SetFloor(floor);
            });
        }
    }

    /// <summary>Shows another floor; the floor on view already changes nothing.</summary>
    public void SetFloor(int floor)
    {
        if (floor == NowFloor) return;
        NowFloor = floor;
        Store?.SetFloor(floor);
        Recolour();
    }

    void Recolour()
    {
        // For any other floor number the buttons keep their colours.
        if (NowFloor is not (1 or 2)) return;
        for (int k = 0; k < FloorImage.Length; k++) FloorImage[k].Color = k + 1 == NowFloor ? Selected : Other;
    }

    /// <summary>The switch on the main HUD, at the left edge below the store's panel, for the store's floors.</summary>
    public static IodlGoodsFloor? Build(IdolStoreManager store)
    {
        if (IdolGameManager.i?.UICanvas?.Transform is not RectTransform canvas) return null;
        var panel = RectTransform.Create(ObjectName, canvas).Place(new Vector2(0, 0.5f), new Vector2(88, 168), new Vector2(UIStyle.SafeMargin + 44, -48));
        var group = panel.SceneObject.AddComponent(new ToggleGroup());
        // The button count follows the label keys, not the store's list of floors.
        int floors = Keys.Length;
        var images = new Image[floors];
        var toggles = new Toggle[floors];
        for (int k = 0; k < floors; k++)
        {
            // The upper floor on top.
            var button = RectTransform.Create("Floor" + (k + 1), panel).Place(new Vector2(0.5f, 0), new Vector2(88, 72), new Vector2(0, 44 + k * 84));
            images[k] = button.SceneObject.AddComponent<Image>();
            images[k].Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
            images[k].DropShadow = true;
            images[k].LightTopEdge = true;
            var label = UIFactory.Label(button, "Label", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
            label.FontStyle = FontStyle.Bold;
            label.RectTransform.Stretch();
            label.SceneObject.AddComponent(new TMPExtention { Key = Keys[k] });
            toggles[k] = button.SceneObject.AddComponent<Toggle>();
            toggles[k].TargetGraphic = images[k];
            // Set silently from the store's floor, so building the switch changes no floor.
            toggles[k].SetIsOnWithoutNotify(k + 1 == store.Floor);
            toggles[k].Group = group;
        }
        // The arrays are filled before the component is added, so Awake finds the toggles to
        // listen to.
        var floorSwitch = panel.SceneObject.AddComponent(new IodlGoodsFloor { FloorImage = images, Toggle = toggles, Store = store, NowFloor = store.Floor });
        // SetFloor ignores the current floor, so the first lighting has to be done here.
        floorSwitch.Recolour();
        return floorSwitch;
    }
}
