using IdolAgency.Game.State;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

public abstract partial class NetManagerUser
{
    /// <summary>
    /// What a purchase pays: <paramref name="star"/> stars when <paramref name="inStars"/>, else <paramref name="dollar"/>
    /// in game money; null when the player holds too little of it, after <paramref name="tooLittle"/> has told them.
    /// </summary>
    internal static (CurrencyType Currency, int Price)? Payment(bool inStars, int dollar, int star, Action<CurrencyType> tooLittle)
    {
        var (currency, price, held) = inStars ? (CurrencyType.ST, star, Wallet.Current[CurrencyType.ST]) : (CurrencyType.DL, dollar, Wallet.Current[CurrencyType.DL]);
        if (held >= price) return (currency, price);
        tooLittle(currency);
        return null;
    }
}
