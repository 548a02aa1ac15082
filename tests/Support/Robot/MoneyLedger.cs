using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Career.IdolClosing;

namespace IdolAgency.Game.Tests.Core;

/// <summary>
/// The robot's own account of its money: each change of the wallet it sees, booked under the row of the books it was
/// doing (a casting's pay, a piece of furniture, a building) in the month it happened. A change while it did nothing
/// that moves money is kept apart, so the books can be held against every move, row by row.
/// </summary>
sealed class MoneyLedger(IdolGameManager game)
{
    int last = game.Dollar;
    readonly Dictionary<(int Month, ClosingType Row), long> booked = new();
    readonly List<string> unexplained = new();
    readonly List<string> moves = new();

    /// <summary>Every booked move, for a failing check's message.</summary>
    public IReadOnlyList<string> Moves => moves;

    /// <summary>What the robot does now, the row its money moves go under; none between its steps.</summary>
    public (ClosingType Row, int Month)? Doing { get; private set; }

    /// <summary>Moves from here on go under this row of the month they happen in, until <see cref="Done"/>.</summary>
    public void Begin(ClosingType row) => Doing = (row, ThisMonth);

    const int ThisMonth = 0;

    /// <summary>Moves from here on go under this row of that month (the staff pay of a month already over).</summary>
    public void Begin(ClosingType row, int month) => Doing = (row, month);

    public void Done()
    {
        Watch();
        Doing = null;
    }

    /// <summary>Books the wallet's change since the last look.</summary>
    public void Watch()
    {
        int now = game.Dollar;
        if (now == last) return;
        int change = now - last;
        last = now;
        if (Doing is not { } doing)
        {
            unexplained.Add($"{change:+#;-#} on {game.LocalGameTime:yyyy-MM-dd}");
            return;
        }
        // Incomes and expenses are both booked as positive amounts on their own side, as the books show them.
        long amount = Income(doing.Row) ? change : -change;
        int month = doing.Month == ThisMonth ? AddOption.closingkey(game.LocalGameTime) : doing.Month;
        moves.Add($"{game.LocalGameTime:yyyy-MM-dd} {doing.Row} of {month}: {change:+#;-#}");
        booked[(month, doing.Row)] = booked.GetValueOrDefault((month, doing.Row)) + amount;
    }

    public long Booked(int month, ClosingType row) => booked.GetValueOrDefault((month, row));

    public IReadOnlyList<string> Unexplained => unexplained;

    public static bool Income(ClosingType row) => row is ClosingType.Income_Album or ClosingType.Income_Concert
        or ClosingType.Income_Goods or ClosingType.Income_Casting or ClosingType.Income_Mission;
}
