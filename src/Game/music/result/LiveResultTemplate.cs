namespace IdolAgency.Game.Music;

/// <summary>The performance result screen as an object tree, with its own critics' review; the production hub holds it.</summary>
public static class LiveResultTemplate
{
    public const string Name = "LiveResult";

    public static LiveResult Build(SceneObject root)
    {
        root.SetActive(false);
        var rect = ((RectTransform)root.Transform).Stretch();
        var screen = root.AddComponent<LiveResult>();
        screen.ASP = AlbumScorePopupTemplate.Build(RectTransform.Create(AlbumScorePopupTemplate.Name, rect).SceneObject);
        return screen;
    }
}
