using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The callbacks of one use of a dialog. Each is a chain: a dialog appends the caller's callback and then its own steps,
/// and a press runs the chain in the order of appending.
/// </summary>
public sealed class PopupEvent
{
    public Action? OpenAniStart;
    public Action? OpenAniEnd;
    public Action? CloseAniStart;
    /// <summary>Runs when the closing animation has ended, before the dialog's object goes inactive.</summary>
    public Action? CloseAniEnd;
    public Action? OkButton;
    /// <summary>Buy with game money, given the price.</summary>
    public Action<int>? MoneyButton;
    /// <summary>Buy with star coins, given the price.</summary>
    public Action<int>? CashButton;
    public Action<CurrencyType, int>? ETCButton;
    public Action? CancelButton;
    /// <summary>Hands back the text an input dialog took.</summary>
    public Action<string>? ReturnButton;
}
