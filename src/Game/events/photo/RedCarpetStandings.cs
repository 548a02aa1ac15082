using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Events;

/// <summary>
/// A solo subject's standing picture in each of her red-carpet expressions: the story pack's drawn one where it has
/// it, else her figure filmed in her stage outfit in a pose that wears the expression.
/// </summary>
public static class RedCarpetStandings
{
    /// <summary>The height the picture is filmed for: about the picture's own, so it stays sharp.</summary>
    const float ShownHeight = 600;
    static readonly Dictionary<string, string> sheetPoses = new(StringComparer.Ordinal)
    {
        ["Request"] = IdolFigureSheets.IdleFront,
        ["Heart"] = IdolFigureSheets.Joke,
        ["Fail"] = IdolFigureSheets.Acting,
    };

    public static string StoryPath(int idolNumber, string face) =>
        IdolPath.Storyhead + IdolFocusUI.StandingPrefix + idolNumber.ToString(CultureInfo.InvariantCulture) + "_" + face;

    /// <summary>Gives the quad the picture and sizes it to a figure's height, its feet where they were.</summary>
    public static void Show(SceneObject quad, IdolObjData idol, string face)
    {
        if (quad.GetComponent<SpriteRenderer>() is not { } renderer) return;
        var picture = AssetBundleManager.LoadStorySprite(StoryPath(idol.IdolNum, face)) ?? Filmed(idol, face);
        renderer.Sprite = picture;
        if (picture is not { SourceRect.Height: > 0 }) return;
        float height = picture.SourceRect.Height / picture.PixelsPerUnit;
        quad.Transform.LocalScale = new Vector3(RedCarpetRig.FigureHeight / height);
    }

    static Sprite? Filmed(IdolObjData idol, string face)
    {
        if (idol.Data is not { } data) return null;
        var costume = data.GetStageCloth;
        // The sheet is kept under its outfit's items, so a changed stage outfit is filmed afresh.
        var outfit = "redcarpet " + string.Join(",", costume.GetTotalItemInfo().Select(item => item.index.ToString(CultureInfo.InvariantCulture)));
        var pose = sheetPoses.GetValueOrDefault(face, IdolFigureSheets.IdleFront);
        return StandingSheets.Picture(StandingSheets.Of(data, costume, outfit, pose, ShownHeight));
    }
}
