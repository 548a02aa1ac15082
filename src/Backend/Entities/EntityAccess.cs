using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Entities;

/// <summary>
/// Who may touch an entity: only its owner may write it; anyone signed in may read an existing one, another player's
/// only as far as its public records go.
/// </summary>
internal static class EntityAccess
{
    public static string OwnerOf(BackendScope scope, EntityKey? entity)
    {
        BackendException.ThrowIf(entity is null || string.IsNullOrEmpty(entity.Id), BackendErrorCode.InvalidParams, "Entity is required.");
        var owner = entity!.Type switch
        {
            EntityKey.TitlePlayerAccount => scope.Accounts.PlayerOfEntity(entity.Id),
            EntityKey.Character => scope.Characters.OwnerOf(entity.Id),
            _ => throw new BackendException(BackendErrorCode.InvalidParams, $"Unknown entity type {entity.Type}."),
        };
        return owner ?? throw new BackendException(BackendErrorCode.EntityNotFound);
    }

    /// <summary>Whether <paramref name="playerId"/> reads the entity as a stranger: it belongs to another player who logs in.</summary>
    public static bool ReadsAsStranger(BackendScope scope, string playerId, EntityKey? entity)
    {
        var owner = OwnerOf(scope, entity);
        return owner != playerId && scope.Accounts.HasWayIn(owner);
    }

    public static void RequireWritable(BackendScope scope, string playerId, EntityKey? entity) =>
        BackendException.ThrowIf(OwnerOf(scope, entity) != playerId, BackendErrorCode.NotAuthorized,
            "Only the owner of an entity may change it.");
}
