using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Security;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend.Characters;

/// <summary>The characters of each player: idols, their costume and story sets, buildings, data characters.</summary>
public sealed class CharacterStore
{
    private readonly BackendScope scope;

    internal CharacterStore(BackendScope scope) => this.scope = scope;

    public IReadOnlyList<CharacterResult> ListOf(string playerId) =>
        scope.Sql.Query(
            "SELECT character_id, name, type FROM characters WHERE player_id = @p ORDER BY created, sequence",
            r => new CharacterResult(r.GetString(0), r.GetString(1), r.GetString(2)),
            ("@p", playerId));

    /// <summary>The player's first character of this name, found without listing the others; null when there is none.</summary>
    public CharacterResult? FirstNamed(string playerId, string name) =>
        scope.Sql.Query(
            "SELECT character_id, name, type FROM characters WHERE player_id = @p AND name = @n ORDER BY created, sequence LIMIT 1",
            r => new CharacterResult(r.GetString(0), r.GetString(1), r.GetString(2)),
            ("@p", playerId), ("@n", name)) is [var first] ? first : null;

    public string? OwnerOf(string characterId) =>
        scope.Sql.Scalar<string>("SELECT player_id FROM characters WHERE character_id = @c", ("@c", characterId));

    /// <summary>Refuses a character id that is not one of the player's own.</summary>
    public void RequireOwned(string playerId, string characterId) =>
        BackendException.ThrowIf(OwnerOf(characterId) != playerId, BackendErrorCode.CharacterNotFound);

    /// <summary>As <see cref="RequireOwned"/>, where no character at all stands for the player itself.</summary>
    internal void RequireOwnedIfAny(string playerId, string? characterId)
    {
        if (characterId is not null) RequireOwned(playerId, characterId);
    }

    /// <summary>Creates a character directly, for server rules that make one without a token item.</summary>
    public string Create(string playerId, string name, string type)
    {
        BackendException.ThrowIf(string.IsNullOrWhiteSpace(name) || string.IsNullOrWhiteSpace(type), BackendErrorCode.InvalidParams,
            "A character needs a name and a type.");
        var id = SecureToken.NewId();
        scope.Sql.Execute("INSERT INTO characters (character_id, player_id, name, type, created, sequence) " +
            "VALUES (@c, @p, @n, @t, @time, (SELECT COALESCE(MAX(sequence), 0) + 1 FROM characters WHERE player_id = @p))",
            ("@c", id), ("@p", playerId), ("@n", name), ("@t", type), ("@time", DbTime.Format(scope.Now)));
        return id;
    }

    /// <summary>Turns one use of a character-token item in the player's inventory into a new character.</summary>
    internal GrantCharacterToUserResult GrantFromItem(string playerId, GrantCharacterToUserRequest request)
    {
        var item = scope.Catalogs.Item(request.CatalogVersion, request.ItemId);
        BackendException.ThrowIf(item.CharacterType is null, BackendErrorCode.InvalidItemProperties,
            $"Item {item.ItemId} does not become a character.");
        var token = scope.Inventory.FirstInstanceOf(playerId, null, request.CatalogVersion, request.ItemId)
            ?? throw new BackendException(BackendErrorCode.NoRemainingUses, $"The player holds no {item.ItemId}.");
        scope.Inventory.SpendUses(token, 1);
        return new GrantCharacterToUserResult(Create(playerId, request.CharacterName, item.CharacterType!), item.CharacterType!);
    }
}
