namespace IdolAgency.Game.Data;

/// <summary>
/// The names the game's things go under on the backend, the same for the client that writes them and the server's
/// rules that read them: the catalogs, the objects and files of characters, and the item prefixes.
/// </summary>
public static class StoredNames
{
    public const string CostumeCatalog = "Costume", CharacterCatalog = "Character", BuildingCatalog = "Building";
    public const string PlayerItemCatalog = "PlayerItem", AvatarCatalog = "Avatar", DataCatalog = "DATA";

    /// <summary>The player's record object and the summary friends read.</summary>
    public const string PlayerRecordObject = "UD", PlayerSummaryObject = "Export";
    /// <summary>An idol's status object, and the player's avatar.</summary>
    public const string IdolStatusObject = "is", AvatarObject = "AvatarData";
    /// <summary>The office's and the store's people, and the store's sales, on their buildings.</summary>
    public const string StaffObject = "StaffData", GoodsObject = "GoodsData";
    /// <summary>The main story's record, on the character of the player's data records.</summary>
    public const string MainStoryObject = "MainStoryData", DataInfoCharacter = "DataInfo";

    /// <summary>A building's layout file.</summary>
    public const string BuildingDataFile = "buildingdata";
    public const string AlbumScoreFile = "AlbumScore", CustomMusicFile = "CustomMusic", SchedulePresetFile = "SchedulePreset";
    public const string TrophyFile = "Trophy", PictureFile = "Picture", DuplicationFile = "Duplication";

    /// <summary>The room keys of the office and the goods store.</summary>
    public const string OfficeRoom = "Office", GoodsRoom = "Goods";
    /// <summary>A costume preset's item: the prefix and the idol's number.</summary>
    public const string CostumePresetItemPrefix = "CostumePreset";
    /// <summary>A bought trainer slot's item prefix.</summary>
    public const string TrainerSlotItemPrefix = "Trainer_";
}
