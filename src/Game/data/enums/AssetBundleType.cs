namespace IdolAgency.Game.Data;

/// <summary>The asset packs; a pack's folder is its member name in lower case.</summary>
public enum AssetBundleType
{
    BaseAsset = 0,
    GameVideo = 1,
    CharacterData = 2,
    CharacterPrefab = 3,
    Rooms = 4,
    RoomsProp = 5,
    /// <summary>The pack that ships with the app.</summary>
    ResourcesLoad = 6,
    Music = 7,
    Audition = 8,
    Scene = 9,
    Story = 10,
    WorldMap = 11,
    BasicDependency01 = 12,
    BasicDependency02 = 13,
    SpriteAtlas = 14,
}

/// <summary>The kinds of asset file; each has its extension.</summary>
public enum FileExtension
{
    Sprite = 0,
    Texture = 1,
    Prefab = 2,
    Asset = 3,
    Controller = 4,
    Anim = 5,
    Video = 6,
    AudioClip = 7,
    Material = 8,
    SpriteAtlas = 9,
}

public static class FileExtensions
{
    public static string GetExtension(this FileExtension kind) => kind switch
    {
        FileExtension.Sprite or FileExtension.Texture => ".png",
        FileExtension.Prefab => ".prefab",
        FileExtension.Asset => ".asset",
        FileExtension.Controller => ".controller",
        FileExtension.Anim => ".anim",
        FileExtension.Video => ".mp4",
        FileExtension.AudioClip => ".mp3",
        FileExtension.Material => ".mat",
        FileExtension.SpriteAtlas => ".spriteatlas",
        _ => "",
    };

    public static string FolderName(this AssetBundleType type) => type.ToString().ToLowerInvariant();
}
