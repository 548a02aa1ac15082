using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Building;

/// <summary>
/// The layout rig's house1 with the furniture shop built from its template on a canvas of its own, the shared
/// dialogs, and house1 as the selected room; the catalogue's icons are filed.
/// </summary>
sealed class ShopRig : IDisposable
{
    public ShopRig()
    {
        Layout = new LayoutRig();
        Game.SelectRoom = IdolScheduleType.house1;
        Popups = PopupLayer.Build(Game.SceneObject);
        Game.PM = Popups;
        BuildPictures.RegisterIcons(Layout.Game.Data.BuildData.Values);
        var canvas = UIFactory.Canvas("Shop canvas");
        var root = RectTransform.Create(BuildUI.TemplateName, canvas.RectTransform).SceneObject;
        ShopTemplates.BuildShop(root);
        Shop = root.GetComponent<BuildUI>()!;
        Shop.BS = Layout.Editor;
        Layout.Editor.BU = Shop;
        Host.Step();
    }

    public LayoutRig Layout { get; }
    public IdolGameManager Game => Layout.Game.Game;
    public HeadlessHost Host => Layout.Game.Host;
    public PopupManager Popups { get; }
    public BuildUI Shop { get; }
    public BuyAndSaveUI Receipt => Shop.BASUI!;
    public string DialogText => Popups.PP?.SceneObject.ActiveSelf == true ? Popups.PP.Text!.text : "";

    /// <summary>A placed item of no room with a catalogue row of the given numbers.</summary>
    public static BuildItem Item(int price, int cost, int stress, int fatigue, string key = "test_item")
    {
        var item = new SceneObject(key + "_1").AddComponent<BuildItem>();
        item.BO = new BuildObj
        {
            ObjData = new BuildItemData
            {
                BLD = new BuildItemInfoDataSub { prefab = key, Itemname = key, purchasegamemoney = price, cost = cost, stress = stress, fatigability = fatigue },
                realname = key,
            },
        };
        return item;
    }

    /// <summary>The editor's sale of a placed item of the room: its cells freed, the item hidden, the ledger told.</summary>
    public void Sell(BuildItem item)
    {
        Layout.Editor.DetachBuildObject(item);
        item.SceneObject.SetActive(false);
        Shop.AddRemoveBuild(item);
    }

    public void Dispose() => Layout.Dispose();
}
