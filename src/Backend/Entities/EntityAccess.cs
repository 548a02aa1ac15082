using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Entities;

/// <summary>Who may touch an entity: anyone signed in may read an existing one, only its owner may write it.</summary>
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

    public static void RequireWritable(BackendScope scope, string playerId, EntityKey? entity) =>
        BackendException.ThrowIf(OwnerOf(scope, entity) != playerId, BackendErrorCode.NotAuthorized,
            "Only the owner of an entity may change it.");
}
