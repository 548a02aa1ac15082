using IdolAgency.Game.Data;

namespace IdolAgency.Game.State;

/// <summary>
/// What the backend client tells the monthly books: the game money the server paid or took, by line, and the stored
/// books' file as it was read. The career's books join it as they are made and keep the figures.
/// </summary>
public sealed class MonthlyBooks
{
    internal static readonly StoreSlot<MonthlyBooks> Slot = new();

    /// <summary>The running game's books as the client tells them.</summary>
    public static MonthlyBooks Current => Slot.Current;

    /// <summary>An amount for the open month, positive for incomes and expenses alike: the line says the side.</summary>
    public event Action<ClosingType, int>? Booked;

    /// <summary>The text of the stored books' file.</summary>
    public event Action<string>? FileRead;

    public void Book(ClosingType line, int amount) => Booked?.Invoke(line, amount);

    public void ReadFile(string text) => FileRead?.Invoke(text);
}
