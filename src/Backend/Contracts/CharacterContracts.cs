namespace IdolAgency.Backend.Contracts;

public sealed record GetAllUsersCharactersRequest;

public sealed record GetAllUsersCharactersResult(IReadOnlyList<CharacterResult> Characters);

/// <summary>Makes a character out of an inventory item of the catalog; the item is the token and loses one use.</summary>
public sealed record GrantCharacterToUserRequest(string CatalogVersion, string CharacterName, string ItemId, string? RequestId = null) : IRepeatableRequest;

public sealed record GrantCharacterToUserResult(string CharacterId, string CharacterType);
