using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Building;

/// <summary>
/// The layout rig's house1 loaded and standing on its room tile, the shared dialogs, a UI canvas and a server-wait
/// cover, and a 2 × 1 item in the room whose catalogue row takes <see cref="BuildSeconds"/> to build.
/// </summary>
sealed class PrograssRig : IDisposable
{
    public const float BuildSeconds = 300;
    public const int StarPrice = 10;

    public PrograssRig()
    {
        Layout = new LayoutRig();
        Popups = PopupLayer.Build(Game.SceneObject);
        Game.PM = Popups;
        var dialog = RectTransform.Create("QuickBuild", Popups.SceneObject.FindChild("Popup")!.Transform as RectTransform).SceneObject;
        ConstructionTemplates.BuildQuickBuild(dialog);
        Popups.QP = dialog.GetComponent<QuickBuildPopup>();
        var canvas = UIFactory.Canvas("UICanvas");
        Game.UICanvas = canvas.SceneObject;
        Cover = new SceneObject("ServerWait");
        Cover.SetActive(false);
        Game.ServerWait = Cover;
        Room = Layout.Load();
        Item = new SceneObject("test_item_1").AddComponent(new BuildItem { Size = new Vector2(2, 1) });
        Item.Transform.Position = new Vector3(3, 0, 2);
        Item.BO = new BuildObj
        {
            ObjData = new BuildItemData { BLD = new BuildItemInfoDataSub { prefab = "test_item", Itemname = "test_item", Buildtime = BuildSeconds } },
        };
        Layout.Building.RoomsTile[Layout.Building.PostoIndex(Item.Transform.Position)] = Room;
        Widget = Prograss.Spawn(canvas.SceneObject)!;
    }

    public LayoutRig Layout { get; }
    public IdolGameManager Game => Layout.Game.Game;
    public HeadlessHost Host => Layout.Game.Host;
    public PopupManager Popups { get; }
    public SceneObject Cover { get; }
    public RoomObject Room { get; }
    public BuildItem Item { get; }
    public Prograss Widget { get; }
    public int Completed { get; private set; }

    /// <summary>Starts the countdown over the item with the seconds left, the completion counted.</summary>
    public Prograss Start(float left)
    {
        Widget.PrograssOn(left, () => Completed++, 0, StarPrice, Item.Transform, Item.BO!, true);
        return Widget;
    }

    /// <summary>Taps the widget's offer and confirms the dialog it opens.</summary>
    public void TapFinishAndConfirm()
    {
        Widget.button!.OnClick.Invoke();
        Host.Step();
        Assert.True(Popups.QP!.SceneObject.ActiveSelf);
        Popups.QP.ok!.OnClick.Invoke();
    }

    public void Dispose() => Layout.Dispose();
}
