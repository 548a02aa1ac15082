namespace IdolAgency.Game.Music;

/// <summary>The critics' review as an object tree; the production hub and the result screen each hold one.</summary>
public static class AlbumScorePopupTemplate
{
    public const string Name = "AlbumScorePopup";

    public static AlbumScorePopup Build(SceneObject root)
    {
        var popup = root.AddComponent<AlbumScorePopup>();
        root.SetActive(false);
        return popup;
    }
}
