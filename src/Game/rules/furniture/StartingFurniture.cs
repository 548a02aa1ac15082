using IdolAgency.Backend;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The pieces a room stands with when it is built (its model's default furniture), as the server counts them. A room
/// bought from the building catalog adds its starting pieces to the player's record of starting pieces, kept apart from
/// the pieces paid for: nobody paid for them, so each gives back at most the catalog's share a sale pays, once, through
/// whichever room sells or refunds it. A room that never stored a layout holds them placed.
/// </summary>
public static class StartingFurniture
{
    public const string Key = "FurnitureStarting";
    const string BuildingPrefix = "building_";

    public static void Register(BackendService service) =>
        service.ItemPurchased += (server, player, item) =>
        {
            // Level 1 is a new building; an upgrade adds no furniture.
            if (item.CatalogVersion == StoredNames.BuildingCatalog && ConstructionCloudFunctions.Construction(item) is (var key, 1))
                BoughtFurniture.Add(server, player, PiecesOf(key).Select(piece => new KeyValuePair<string, int>(piece, 1)), Key);
        };

    /// <summary>The catalog keys a room of the building key starts with, one entry per piece; none for a key of no room.</summary>
    public static IEnumerable<string> PiecesOf(string key) =>
        // Names only: a number would parse as a room type too.
        Enum.GetNames<IdolScheduleType>().Contains(key, StringComparer.Ordinal) && Enum.Parse<IdolScheduleType>(key) is var type
        && type is not (IdolScheduleType.None or IdolScheduleType.All)
            ? RoomFurniture.Default(type).Select(p => p.key)
            : [];
    /// <summary>The starting pieces of a building character's room, from its name ("house1", "building_Vocal").</summary>
    public static IEnumerable<string> PiecesOf(CharacterResult character) =>
        PiecesOf(character.CharacterName.StartsWith(BuildingPrefix, StringComparison.Ordinal)
            ? character.CharacterName[BuildingPrefix.Length..]
            : character.CharacterName);
}
