/*
 * Puts the goods store on the town map and links its profit bubble to the staff manager. Build
 * creates the panel, sales button and hidden bubble, then attaches this component holding the
 * bubble. Start hands the bubble to StaffManager and sets its first visibility from the waiting
 * profit; OnDestroy withdraws it again.
 */
using System.Numerics;

namespace IdolAgency.Game;

/// <summary>
/// The goods store's place on the town map: the store with its sales button and the profit bubble over it, which the
/// staff manager shows and hides with the waiting profit.
/// </summary>
public class GoodsStoreMap : Component
{
    public GoodsUIAnimation? Bubble;

    protected override void Start()
    {
        // Without a bubble or a staff manager nothing is linked, and the bubble stays as Build
        // left it, hidden.
        if (Bubble == null || StaffManager.i is not { } staff) return;
        staff.GoodsUIAnimation = Bubble;
        Bubble.On(staff.GoodsProfit != 0);
    }

    protected override void OnDestroy()
    {
        // Clears the link only while it still points at this bubble. If a newer map has already
        // registered its own in Start, destroying the old one leaves that link alone.
        if (StaffManager.i is { } staff && staff.GoodsUIAnimation == Bubble) staff.GoodsUIAnimation = null;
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
        // The popup manager is looked up at each tap, not when the map is built; with none present
        // the tap does nothing.
        var sales = UIFactory.Button(store.RectTransform, "Sales", "", primary: true, onClick: () => PopupManager.Current?.GoodsPopup());
        sales.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = "UI_Goods_Sales" });
        sales.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(160, 48), new Vector2(0, 10));

        var bubbleRect = RectTransform.Create("GoodsBubble", store.RectTransform).Place(new Vector2(0.5f, 1), new Vector2(64, 64), new Vector2(0, 56));
        var face = bubbleRect.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.Circle();
        face.Color = Color.FromHex("#FFB547");
        var bubble = bubbleRect.SceneObject.AddComponent(new GoodsUIAnimation { image = face, Stay = true });
        var button = bubbleRect.SceneObject.AddComponent<Button>();
        // The listener is Tap, not Click: CollectBubble's Tap drops a tap while a collection is
        // running and plays the frames first if there are any.
        button.OnClick.AddListener(bubble.Tap);
        var coin = UIFactory.Label(bubbleRect, "Coin", "$", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        coin.FontStyle = FontStyle.Bold;
        coin.RectTransform.Stretch();
        bubble.MoneyIcon = coin.SceneObject;
        // Hidden until Start has checked the profit, so an empty store does not show a bubble.
        bubbleRect.SceneObject.SetActive(false);
        // Bubble is set in the initializer because Start needs it and returns early when it is
        // null.
        return store.SceneObject.AddComponent(new GoodsStoreMap { Bubble = bubble });
    }
}
