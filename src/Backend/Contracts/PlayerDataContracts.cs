namespace IdolAgency.Backend.Contracts;

/// <summary>Null keys read everything.</summary>
public sealed record GetTitleDataRequest(IReadOnlyList<string>? Keys = null);

public sealed record GetTitleDataResult(IReadOnlyDictionary<string, string> Data);

/// <param name="PlayFabId">Another player whose public values to read; none for the player's own.</param>
public sealed record GetUserDataRequest(IReadOnlyList<string>? Keys = null, string? PlayFabId = null);

public sealed record UserDataRecord(string Value, DateTime LastUpdated);

public sealed record GetUserDataResult(IReadOnlyDictionary<string, UserDataRecord> Data);

/// <summary>Writes the pairs of <see cref="Data"/> (a null value removes the key) and removes <see cref="KeysToRemove"/>.</summary>
public sealed record UpdateUserDataRequest(IReadOnlyDictionary<string, string?> Data, IReadOnlyList<string>? KeysToRemove = null);

public sealed record GetTimeRequest;

public sealed record GetTimeResult(DateTime Time);
