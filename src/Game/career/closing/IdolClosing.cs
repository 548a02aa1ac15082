using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Career;

/// <summary>The monthly books, created by the game manager; every income and expense is booked under its type.</summary>
public sealed partial class IdolClosing
{
    /// <summary>
    /// The books take what the backend client tells the month's books: the amounts the server paid or took, and the
    /// stored file read at the start; only the running game manager's books take them.
    /// </summary>
    public IdolClosing()
    {
        var told = MonthlyBooks.Current;
        told.Booked += (line, amount) =>
        {
            if (IdolGameManager.i?.Closing == this) SetValue(line, amount, true);
        };
        told.FileRead += text =>
        {
            if (IdolGameManager.i?.Closing == this) SetData(NetConverter.IdolClosing_c_out(text));
        };
    }

    /// <summary>The month key of the last month-end closing that ran.</summary>
    public int lastkey;
    /// <summary>Each month's row by year x 100 + month; rows are never dropped while the game runs.</summary>
    public readonly Dictionary<int, Closing> closings = new();

    /// <summary>The row of a month; a new row starts with the staff pay of the moment as its operating expenses.</summary>
    public Closing GetClosing(int key)
    {
        if (!closings.TryGetValue(key, out var row))
            closings[key] = row = new Closing { OperatingExpenses = StaffManager.i?.TotalPay ?? 0 };
        return row;
    }

    public bool isClosing(int key) => closings.ContainsKey(key);

    /// <summary>
    /// Books an amount into the open month's row. Incomes and expenses alike come as positive amounts; the type says
    /// the side, and operating expenses replace the month's figure instead of adding to it.
    /// </summary>
    public void SetValue(ClosingType ct, int value, bool save)
    {
        if (IdolGameManager.i is not { } manager) return;
        var row = GetClosing(OpenMonth(manager.LocalGameTime));
        row.Book(ct, value);
        row.GameMoney = manager.Dollar;
        if (save) NetManager.i?.SetClosingData();
    }

    /// <summary>
    /// The month a booking made now goes into: the game month, or the next one once this month's books have been
    /// closed, so that an answer landing after them (a pay the server answers late) shows in a statement still to come.
    /// </summary>
    public int OpenMonth(DateTime now)
    {
        int key = AddOption.closingkey(now);
        return key == lastkey ? AddOption.closingkey(new DateTime(now.Year, now.Month, 1).AddMonths(1)) : key;
    }

    /// <summary>Books the staff's current monthly pay as this month's operating expenses.</summary>
    public void UpdateClosing(bool save) => SetValue(ClosingType.OperatingExpenses, StaffManager.i?.TotalPay ?? 0, save);
}
