using System.Globalization;

namespace IdolAgency.Game.Data;

/// <summary>The names and argument keys of the game's own cloud functions, shared by the client and the handlers.</summary>
public static class CloudNames
{
    /// <summary>The wire form of a game day in a function's argument.</summary>
    public const string DayFormat = "yyyy-MM-dd";

    public static string DayText(DateTime day) => day.ToString(DayFormat, CultureInfo.InvariantCulture);

    public const string AddCurrency = "AddCurrency";
    public const string AddCurrencyWM = "AddCurrencyWM";
    public const string ChangeUserName = "ChangeUserName";
    public const string UserInternalData = "UserInternalData";
    public const string DeletePlayer = "DeletePlayer";
    public const string AssetPacks = "AssetPacks";
    public const string AddIdolStory = "AddIdolStory";
    public const string GrantItemsToCharacter = "GrantItemsToCharacter";
    public const string UpdateUserInventoryItemCustomData = "UpdateUserInventoryItemCustomData";
    public const string OpenBanValue = "OpenBanValue";
    public const string PurchaseItems = "PurchaseItems";
    public const string MoveItemToCharacterFromUser = "MoveItemToCharacterFromUser";
    public const string RefundUnplacedItems = "RefundUnplacedItems";
    public const string UpdateCompanyBattleLimit = "UpdateCompanyBattleLimit";
    /// <summary>The player's ban statistic; only the server writes it.</summary>
    public const string BanValue = "BanValue";

    public const string Amount = "Amount";
    public const string VirtualCurrency = "VirtualCurrency";
    public const string Reason = "Reason";
    public const string Name = "Name";
    public const string Key = "Key";
    public const string Value = "Value";
    public const string Balance = "Balance";
    public const string CharacterName = "CharacterName";
    public const string CharacterId = "CharacterId";
    public const string ItemInstanceId = "ItemInstanceId";
    public const string ItemIds = "ItemIds";
    public const string CatalogVersion = "CatalogVersion";
    public const string PlayFabId = "PlayFabId";
    public const string Data = "data";
    public const string BuyItemList = "buyitemlist";
    public const string BuyPrice = "buyprice";
    public const string SellItemList = "sellitemlist";
    public const string SellPrice = "sellprice";
    public const string CatalogString = "catalogstring";
    /// <summary>Every stored item of the layout, not only those without cells.</summary>
    public const string All = "All";
    /// <summary>The balance answer: { "VirtualCurrency", "Balance" }.</summary>
    public const string MessageValue = "messageValue";

    /// <summary>The one-time star grant of the world-map correction.</summary>
    public const int WMStars = 50;
    /// <summary>What a rename costs in stars.</summary>
    public const int RenameStars = 5;
}
