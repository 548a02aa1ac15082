using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Economy;

/// <summary>
/// Virtual-currency balances. Nothing a client sends can add to a balance directly: only server rules
/// (purchases, containers, coupons, receipts, cloud functions) call <see cref="Add"/>.
/// </summary>
public sealed class CurrencyStore
{
    /// <summary>The price code of free grants; it has no balance and only ever prices an item at 0.</summary>
    public const string FreeCode = "SE";

    private readonly BackendScope scope;

    internal CurrencyStore(BackendScope scope) => this.scope = scope;

    public bool IsKnown(string code) =>
        scope.Sql.Scalar<long>("SELECT COUNT(*) FROM currencies WHERE code = @c", ("@c", code)) > 0;

    public IReadOnlyDictionary<string, int> Balances(string playerId) =>
        scope.Sql.Query("SELECT code, amount FROM balances WHERE player_id = @p ORDER BY code",
                r => (Code: r.GetString(0), Amount: r.GetInt32(1)), ("@p", playerId))
            .ToDictionary(b => b.Code, b => b.Amount);

    public int Balance(string playerId, string code)
    {
        RequireKnown(code);
        return scope.Sql.Scalar<int?>("SELECT amount FROM balances WHERE player_id = @p AND code = @c", ("@p", playerId), ("@c", code)) ?? 0;
    }

    public ModifyUserVirtualCurrencyResult Add(string playerId, string code, int amount)
    {
        BackendException.ThrowIf(amount < 0, BackendErrorCode.InvalidParams, "Amount must not be negative.");
        var balance = (long)Balance(playerId, code) + amount;
        BackendException.ThrowIf(balance > int.MaxValue, BackendErrorCode.InvalidParams, "The balance would overflow.");
        Store(playerId, code, (int)balance);
        return new ModifyUserVirtualCurrencyResult(code, (int)balance, amount);
    }

    public ModifyUserVirtualCurrencyResult Subtract(string playerId, string code, int amount)
    {
        BackendException.ThrowIf(amount < 0, BackendErrorCode.InvalidParams, "Amount must not be negative.");
        var balance = Balance(playerId, code);
        BackendException.ThrowIf(balance < amount, BackendErrorCode.InsufficientFunds,
            $"{code} balance {balance} is below {amount}.");
        Store(playerId, code, balance - amount);
        return new ModifyUserVirtualCurrencyResult(code, balance - amount, -amount);
    }

    /// <summary>A spend the balance may go below 0 for (a debt the player owes); only server rules call it.</summary>
    public ModifyUserVirtualCurrencyResult SubtractIntoDebt(string playerId, string code, int amount)
    {
        BackendException.ThrowIf(amount < 0, BackendErrorCode.InvalidParams, "Amount must not be negative.");
        var balance = (long)Balance(playerId, code) - amount;
        BackendException.ThrowIf(balance < int.MinValue, BackendErrorCode.InvalidParams, "The balance would overflow.");
        Store(playerId, code, (int)balance);
        return new ModifyUserVirtualCurrencyResult(code, (int)balance, -amount);
    }

    internal IReadOnlySet<string> Codes() =>
        scope.Sql.Query("SELECT code FROM currencies", r => r.GetString(0)).ToHashSet(StringComparer.Ordinal);

    /// <summary>A new currency; every account already there opens it with the initial balance, as a new one would.</summary>
    internal void AddCurrency(string code, string displayName, int initialBalance)
    {
        scope.Sql.Execute("INSERT INTO currencies (code, display_name, initial_balance) VALUES (@c, @n, @b)",
            ("@c", code), ("@n", displayName), ("@b", initialBalance));
        scope.Sql.Execute("INSERT INTO balances (player_id, code, amount) SELECT player_id, @c, @b FROM players",
            ("@c", code), ("@b", initialBalance));
    }

    /// <summary>Renames a currency and sets what accounts made from now on open it with; no balance changes.</summary>
    internal void UpdateCurrency(string code, string displayName, int initialBalance) =>
        scope.Sql.Execute("UPDATE currencies SET display_name = @n, initial_balance = @b WHERE code = @c",
            ("@c", code), ("@n", displayName), ("@b", initialBalance));

    internal void OpenAccount(string playerId) =>
        scope.Sql.Execute("INSERT INTO balances (player_id, code, amount) SELECT @p, code, initial_balance FROM currencies", ("@p", playerId));

    private void Store(string playerId, string code, int balance) =>
        scope.Sql.Execute(
            "INSERT INTO balances (player_id, code, amount) VALUES (@p, @c, @a) ON CONFLICT (player_id, code) DO UPDATE SET amount = excluded.amount",
            ("@p", playerId), ("@c", code), ("@a", balance));

    private void RequireKnown(string code) =>
        BackendException.ThrowIf(string.IsNullOrEmpty(code) || !IsKnown(code), BackendErrorCode.InvalidVirtualCurrency,
            $"Unknown virtual currency {code}.");
}
