using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The player's cars and airplanes: a list of one kind with buy and use buttons. Each vehicle is an item of the
/// catalog "PlayerItem" bought with star coins; its mileage joins the month's story outings (car) or world tours
/// (airplane). One owned car and one owned airplane are selected, remembered on the device per account.
/// </summary>
public class VehicleUI : IdolBase
{
    public enum VehicleType
    {
        Car = 0,
        Airplane = 1,
    }

    public const string CarTitleKey = "Vehicle_Car_Title", AirplaneTitleKey = "Vehicle_AP_Title", BuyTitleKey = "PopupTitle5";
    public const string CarIndexSetting = "CarIndex", AirplaneIndexSetting = "AirplaneIndex";
    const string LogTag = "[Vehicle]";

    public VehicleType Type;
    /// <summary>The rows shown: <see cref="CarData"/> or <see cref="AirplaneData"/>.</summary>
    public List<carData> List = new();
    public List<Sprite> CarSprite = new(), AirplaneSprite = new();
    public List<VehicleSlot> Slot = new();
    public TMPExtention? Title;
    public int _carIndex = -1, _airplaneIndex = -1;
    /// <summary>The language of the last catalog read; the catalog is read again only in another one.</summary>
    public SystemLanguage PreLan = SystemLanguage.Unknown;

    readonly BackKeyEntry backKey = new();

    static IdolDataManager Tables => IdolDataManager.Required;

    /// <summary>The table's own rows, so the catalog's prices apply wherever the rows are read.</summary>
    public List<carData> CarData => Tables.CarAsset.Data;
    public List<carData> AirplaneData => [.. Tables.AirplaneAsset.Data];

    List<carData> Rows(VehicleType type) => type == VehicleType.Airplane ? AirplaneData : CarData;

    public const string CloseButtonPath = "Panel/Close";

    protected override void PathData() => SceneObject.Find(CloseButtonPath)?.GetComponent<Button>()?.OnClick.AddListener(Close);

    protected override void OnEnable()
    {
        PathInit();
        backKey.Push(Close);
    }

    protected override void OnDisable() => backKey.Drop();

    /// <summary>Reads the catalog's prices once per language, then calls back; a failed read leaves the tables' prices.</summary>
    public void Init(Action? callback)
    {
        if (PreLan == Language.NowLanguage)
        {
            callback?.Invoke();
            return;
        }
        if (NetManager.i is not { } net)
        {
            // Without a backend the tables' prices stay, as after a failed read.
            PreLan = Language.NowLanguage;
            callback?.Invoke();
            return;
        }
        net.GetCatalogItems(NetManagerItem.PlayerItemCatalog, result =>
        {
            foreach (var item in result.Catalog) ApplyPrice(item.ItemId, item.VirtualCurrencyPrices.Values);
            PreLan = Language.NowLanguage;
            callback?.Invoke();
        }, _ =>
        {
            PreLan = Language.NowLanguage;
            callback?.Invoke();
        });
    }

    /// <summary>A catalog item "Car" or "Airplane" + n prices row n - 1 of its kind; an id that names no row is skipped.</summary>
    public void ApplyPrice(string itemId, IEnumerable<int> prices)
    {
        foreach (var (prefix, rows) in new[] { ("Car", Tables.CarAsset.Data), ("Airplane", Tables.AirplaneAsset.Data.Cast<carData>().ToList()) })
        {
            if (!itemId.Contains(prefix, StringComparison.Ordinal)) continue;
            if (!int.TryParse(itemId.Replace(prefix, "", StringComparison.Ordinal), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            {
                Runtime.Log.Warning(LogTag, $"The catalog item '{itemId}' names no vehicle number; skipped.");
                continue;
            }
            if (n - 1 >= rows.Count) continue;
            foreach (var price in prices) rows[n - 1].purchaseprice = price;
        }
    }

    /// <summary>Opens the list of a kind once the catalog's prices are in.</summary>
    public void SelectVehicle(VehicleType type)
    {
        var game = IdolGameManager.i;
        game?.ServerWait?.SetActive(true);
        Init(() =>
        {
            Type = type;
            Title?.KeyUpdate(type == VehicleType.Airplane ? AirplaneTitleKey : CarTitleKey);
            List = Rows(type);
            UpdateData(type);
            game?.ServerWait?.SetActive(false);
            PlaceholderScreen.Open(this);
        });
    }

    public void UpdateData(VehicleType type)
    {
        PathInit();
        var pictures = type == VehicleType.Airplane ? AirplaneSprite : CarSprite;
        int selected = type == VehicleType.Airplane ? _airplaneIndex : _carIndex;
        for (int i = 0; i < List.Count && i < Slot.Count; i++)
        {
            var state = !Owns(List[i]) ? VehicleSlot.ItemState.Lock : i == selected ? VehicleSlot.ItemState.Use : VehicleSlot.ItemState.Have;
            Slot[i].SetData(i, List[i], state, pictures.ElementAtOrDefault(i));
            Slot[i].SceneObject.SetActive(true);
        }
        for (int i = List.Count; i < Slot.Count; i++) Slot[i].SceneObject.SetActive(false);
    }

    static bool Owns(carData? row) => row != null && IdolGameManager.i?.PlayerItem.ContainsKey(row.id) == true;

    static string SettingKey(string name) => name + NetManagerBase.PlayFabId;

    /// <summary>The selected car; one no longer owned, or past the table, reads and is stored as 0.</summary>
    public int CarIndex
    {
        get
        {
            if (_carIndex != -1) return _carIndex;
            var key = SettingKey(CarIndexSetting);
            if (!Runtime.Settings.Has(key)) return _carIndex = 0;
            _carIndex = Runtime.Settings.GetInt(key);
            if (!Owns(Tables.GetCarData(_carIndex)))
            {
                _carIndex = 0;
                Runtime.Settings.SetInt(key, 0);
            }
            return _carIndex;
        }
        set
        {
            _carIndex = value;
            Runtime.Settings.SetInt(SettingKey(CarIndexSetting), value);
            IdolGameManager.i?.UI.ISP?.UpdateVehicle();
        }
    }

    /// <summary>The selected airplane; one no longer owned, or none stored, reads and is stored as 0.</summary>
    public int AirplaneIndex
    {
        get
        {
            if (_airplaneIndex != -1) return _airplaneIndex;
            var key = SettingKey(AirplaneIndexSetting);
            if (Runtime.Settings.Has(key) && Runtime.Settings.GetInt(key) is var stored && Owns(Tables.GetAeroplaneData(stored)))
                return _airplaneIndex = stored;
            _airplaneIndex = 0;
            Runtime.Settings.SetInt(key, 0);
            return 0;
        }
        set
        {
            _airplaneIndex = value;
            Runtime.Settings.SetInt(SettingKey(AirplaneIndexSetting), value);
            IdolGameManager.i?.UI.IWT?.UpdateVehicle();
        }
    }

    public Sprite? NowCarSprite => CarSprite.ElementAtOrDefault(CarIndex);
    public Sprite? NowAirplaneSprite => AirplaneSprite.ElementAtOrDefault(AirplaneIndex);

    public void UseVehicle(int index)
    {
        if (Type == VehicleType.Airplane) AirplaneIndex = index;
        else CarIndex = index;
        UpdateData(Type);
    }

    /// <summary>The buy button: the price asked, a short balance told with the way to the shop, else the purchase.</summary>
    public void BuyVehicle(int index)
    {
        if (List.ElementAtOrDefault(index) is not { } row || PopupManager.Current is not { } popups) return;
        var type = Type;
        popups.PPP(() =>
        {
            if ((IdolGameManager.i?.Star ?? 0) < row.purchaseprice)
            {
                popups.NotEnough_CashShop(CurrencyType.ST);
                return;
            }
            Buy(type, row, () =>
            {
                NetManager.i?.UpdateCurrency(null);
                NetManager.i?.SaveLimit();
                UpdateData(Type);
            });
        }, null, IdolCalculation.GetBuyMessage(CurrencyType.ST, row.purchaseprice), BuyTitleKey);
    }

    /// <summary>
    /// Buys a vehicle without asking (the first-load gift) for its price in star coins; once bought, its mileage joins
    /// the month's story outings (car) or world tours (airplane), and the limits are saved when asked.
    /// </summary>
    public void BuyVehicle(VehicleType type, int index, bool isSave)
    {
        carData? row = type == VehicleType.Car ? Tables.GetCarData(index) : Tables.GetAeroplaneData(index);
        if (row != null) Buy(type, row, isSave ? () => NetManager.i?.SaveLimit() : null);
    }

    void Buy(VehicleType type, carData row, Action? then)
    {
        if (NetManager.i is not { } net) return;
        net.BuyItem(row.id, NetManagerItem.PlayerItemCatalog, CurrencyType.ST, row.purchaseprice, "", _ =>
        {
            if (IdolGameManager.i is not { } manager) return;
            if (type == VehicleType.Car)
            {
                manager.StoryLimit += row.mileage;
                manager.UI.ISP?.UpdateVehicle();
            }
            else
            {
                manager.WorldTourLimit += row.mileage;
                manager.UI.IWT?.UpdateVehicle();
            }
            then?.Invoke();
        }, null);
    }

    public void Close() => SceneObject.SetActive(false);
}
