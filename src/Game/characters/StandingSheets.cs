using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>An idol's standing picture filmed from her figure: her everyday outfit, facing front at rest.</summary>
public static class StandingSheets
{
    /// <summary>
    /// The sheet kept under <paramref name="outfit"/>; a new outfit key films her afresh, so a changed costume is not
    /// taken from the studio's shelf. She is filmed at least <paramref name="shownHeight"/> pixels tall (the height of
    /// the frame she is shown in on the reference screen), so a large frame does not blow up a small picture. Only her
    /// body picture (<see cref="Picture"/>) is filmed.
    /// </summary>
    public static FigureSheet Of(IdolData data, string outfit, float shownHeight) =>
        Of(data, data.IdolNormalCloth, outfit, IdolFigureSheets.IdleFront, shownHeight);

    /// <summary>The same in a given costume and sheet pose; <paramref name="outfit"/> must name that costume.</summary>
    public static FigureSheet Of(IdolData data, IdolClothData costume, string outfit, string pose, float shownHeight)
    {
        var info = data.IdolInfo;
        var cloth = costume.Copy();
        return IdolFigureSheets.Sheet(info, outfit, pose, () =>
        {
            var dressed = new IdolData(info.Copy());
            dressed.InitBasicItem();
            var body = IdolCostumeController.Build(new SceneObject($"{info.idolname} ({outfit})"), dressed, cloth);
            // The sheet holds the pose with an animator of its own, eyes open.
            foreach (var animator in body.SceneObject.GetComponents<Animator>()) animator.Enabled = false;
            body.GetComponent<AutoBlinkMulti>()!.Enabled = false;
            return body.SceneObject.GetComponent<IdolFigure>()!;
        }, ScaleFor(shownHeight), FigureSheetParts.Body);
    }

    public static int ScaleFor(float shownHeight) => Math.Max(1, (int)MathF.Ceiling(shownHeight / FigureSheetStudio.BodyHeight));

    public static Sprite Picture(FigureSheet sheet) => Sprite.FromTexture(sheet.Body, sheet.Body.Name);
}
