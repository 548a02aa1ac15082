using IdolAgency.Game.Data;

namespace IdolAgency.Game.State;

/// <summary>
/// The player's balances as the backend last reported them. Only the backend client writes them; screens read them and
/// watch the change events. Real money has no balance here.
/// </summary>
public sealed class Wallet
{
    internal static readonly StoreSlot<Wallet> Slot = new();

    /// <summary>The running game's wallet.</summary>
    public static Wallet Current => Slot.Current;

    readonly Dictionary<CurrencyType, int> balances = new();

    /// <summary>Raised once per set, with the balance as kept.</summary>
    public event Action<CurrencyType, int>? Changed;
    public event Action<int>? DollarChanged;
    public event Action? StarChanged;
    /// <summary>A purchase was refused for too little of a currency; the screen that tells the player watches it.</summary>
    public event Action<CurrencyType>? ShortageNoticed;
    /// <summary>The same, where the player may go and buy more: the screen that tells the player offers the cash shop.</summary>
    public event Action<CurrencyType>? ShopShortageNoticed;
    /// <summary>The fame the server answered, which it alone writes; the player record takes it.</summary>
    public event Action<int>? FameAnswered;

    public static bool HasBalance(CurrencyType type) => type is >= CurrencyType.DL and <= CurrencyType.AT;

    public int this[CurrencyType type] => balances.GetValueOrDefault(type);

    /// <summary>Money and stars are kept as set; tickets never go below zero.</summary>
    public void Set(CurrencyType type, int balance)
    {
        if (!HasBalance(type)) throw new ArgumentOutOfRangeException(nameof(type), type, "The currency has no local balance.");
        int kept = type is CurrencyType.DL or CurrencyType.ST ? balance : Math.Max(0, balance);
        balances[type] = kept;
        if (type == CurrencyType.DL) DollarChanged?.Invoke(kept);
        else if (type == CurrencyType.ST) StarChanged?.Invoke();
        Changed?.Invoke(type, kept);
    }

    public void NoticeShortage(CurrencyType type) => ShortageNoticed?.Invoke(type);

    public void NoticeShortageOfferingShop(CurrencyType type) => ShopShortageNoticed?.Invoke(type);

    public void AnswerFame(int fame) => FameAnswered?.Invoke(fame);
}
