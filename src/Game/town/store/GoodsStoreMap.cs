using System.Collections;
using System.Numerics;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>
/// The goods store's place on the town map: the store with its sales button and the profit bubble over it, which the
/// staff manager shows and hides with the waiting profit.
/// </summary>
public class GoodsStoreMap : Component
{
    /// <summary>Customers sent before their pace follows the fans again.</summary>
    public const int CustomerRounds = 100;

    public GoodsUIAnimation? Bubble;
    /// <summary>The street the customers walk: spawn, corner, queue head, door, exit and end of the way out.</summary>
    public RectTransform? Course;
    public RectTransform[] Markers = [];

    protected override void Start()
    {
        if (StaffManager.i is not { } staff) return;
        if (Bubble != null)
        {
            staff.GoodsUIAnimation = Bubble;
            Bubble.On(staff.GoodsProfit != 0);
        }
        if (Course == null || Markers.Length < 6) return;
        staff.RemoveWorldMapCustomer();
        staff.LinePos = null;
        staff.CustomerCourse = Course;
        (staff.CustomerStart, staff.CustomerConner, staff.CustomerLine, staff.CustomerEnter, staff.CustomerExit, staff.CustomerEnd) =
            (Markers[0], Markers[1], Markers[2], Markers[3], Markers[4], Markers[5]);
        StartRoutine(Customers(staff));
    }

    /// <summary>
    /// While the store is built and has staff, customers keep coming, the faster the more mania fans the idols have; the
    /// pace is looked at again every hundred customers, and the clock's pause holds them back.
    /// </summary>
    IEnumerator Customers(StaffManager staff)
    {
        while (true)
        {
            double interval = StoreCustomerPace.MapInterval(StoreCustomerPace.ManiaFans());
            for (int round = 0; round < CustomerRounds; round++)
            {
                yield return Wait.While(Paused);
                yield return Wait.Seconds(interval);
                yield return Wait.While(Paused);
                if (staff.StoreStaff.Count > 0 && IdolGameManager.i?.UD.IdolRoomdatas.GetValueOrDefault(StaffManager.GoodsRoomKey) is { buildend: true })
                    staff.AddWorldMapCustomer();
            }
        }
    }

    static bool Paused() => IdolGameManager.i is { Pause: true };

    protected override void OnDestroy()
    {
        if (StaffManager.i is not { } staff) return;
        if (staff.GoodsUIAnimation == Bubble) staff.GoodsUIAnimation = null;
        if (staff.CustomerCourse == Course)
        {
            staff.RemoveWorldMapCustomer();
            staff.CustomerCourse = null;
            staff.LinePos = null;
        }
    }

    public static GoodsStoreMap Build(RectTransform map, Vector2 position)
    {
        var store = UIFactory.Panel(map, NetManagerUser.GoodsRoom);
        store.Color = Color.FromHex("#F5C842");
        store.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(180, 110), position);
        var name = UIFactory.Label(store.RectTransform, "Name", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        name.FontStyle = FontStyle.Bold;
        name.SceneObject.AddComponent(new TMPExtention { Key = "UI_Goods_Store" });
        name.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(170, 40), new Vector2(0, -6));
        var sales = UIFactory.Button(store.RectTransform, "Sales", "", primary: true, onClick: () => PopupManager.Current?.GoodsPopup());
        sales.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = "UI_Goods_Sales" });
        sales.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(160, 48), new Vector2(0, 10));

        // Beside the counter: the agency's first house stands above it.
        var bubbleRect = RectTransform.Create("GoodsBubble", store.RectTransform).Place(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(-40, 0));
        var face = bubbleRect.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.Circle();
        face.Color = Color.FromHex("#FFB547");
        var bubble = bubbleRect.SceneObject.AddComponent(new GoodsUIAnimation { image = face, Stay = true });
        var button = bubbleRect.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(bubble.Tap);
        var coin = UIFactory.Label(bubbleRect, "Coin", "$", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        coin.FontStyle = FontStyle.Bold;
        coin.RectTransform.Stretch();
        bubble.MoneyIcon = coin.SceneObject;
        bubbleRect.SceneObject.SetActive(false);

        var course = RectTransform.Create("CustomerCourse", map);
        course.Stretch();
        // In along the street to the corner, the queue back from the door, and out below the store.
        var door = position + new Vector2(-95, 40);
        var markers = new[]
        {
            ("CustomerStart", new Vector2(-700, door.Y - 4)), ("CustomerConner", new Vector2(door.X - 135, door.Y - 4)),
            ("CustomerLine", door + new Vector2(-35, -4)), ("CustomerEnter", door), ("CustomerExit", position + new Vector2(50, -64)),
            ("CustomerEnd", position + new Vector2(120, -38)),
        }.Select(m =>
        {
            var marker = RectTransform.Create(m.Item1, course);
            marker.AnchoredPosition = m.Item2;
            return marker;
        }).ToArray();
        return store.SceneObject.AddComponent(new GoodsStoreMap { Bubble = bubble, Course = course, Markers = markers });
    }
}
