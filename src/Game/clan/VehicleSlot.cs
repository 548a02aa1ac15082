using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Clan;

/// <summary>One vehicle of the list: its picture, name, mileage and price, and the button its state allows.</summary>
public class VehicleSlot : IdolBase
{
    public enum ItemState { Lock = 0, Have = 1, Use = 2 }

    public const string DescKey = "VehicleDesc";

    public Image? Icon, TitleColor;
    public UIEffect? UIEffect;
    public TMPExtention? NameText, Desc, Cost;
    /// <summary>The buy button, the use button and the in-use mark.</summary>
    public List<SceneObject> Button = new();
    /// <summary>The title's colour when owned, and when not.</summary>
    public List<Color> Color = new();
    public VehicleUI? VehicleUI;
    public ItemState State;
    public int Index;

    protected override void PathData()
    {
        if (Button.ElementAtOrDefault((int)ItemState.Lock)?.GetComponent<Button>() is { } buy) buy.OnClick.AddListener(BuyVehicle);
        if (Button.ElementAtOrDefault((int)ItemState.Have)?.GetComponent<Button>() is { } use) use.OnClick.AddListener(UseVehicle);
    }

    public void BuyVehicle() => VehicleUI?.BuyVehicle(Index);

    public void UseVehicle() => VehicleUI?.UseVehicle(Index);

    public void SetData(int index, carData row, ItemState state, Sprite? picture)
    {
        PathInit();
        SetState(state);
        if (Icon != null && picture != null)
        {
            Icon.Sprite = picture;
            // A drawn icon scales to its frame; a picture shows at its own size.
            if (picture.Kind == SpriteKind.Texture) Icon.SetNativeSize();
        }
        Index = index;
        NameText?.TextUpdate(row.name);
        Cost?.TextUpdate(row.purchaseprice.ToString("N0", CultureInfo.InvariantCulture));
        Desc?.TextUpdate(Language.GetString(DescKey) + row.mileage.ToString(CultureInfo.InvariantCulture));
    }

    public void SetState(ItemState state)
    {
        State = state;
        if (state is not (ItemState.Lock or ItemState.Have or ItemState.Use)) return;
        for (int b = 0; b < Button.Count; b++) Button[b].SetActive(b == (int)state);
        bool owned = state != ItemState.Lock;
        if (TitleColor != null && Color.Count > 1) TitleColor.Color = Color[owned ? 0 : 1];
        if (UIEffect != null) UIEffect.effectFactor = owned ? 0 : 1;
    }
}
