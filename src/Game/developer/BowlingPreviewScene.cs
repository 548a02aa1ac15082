using System.Numerics;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer scene for the bowling lane, bowled by four idols of the shipped table. No game manager or backend
/// stands behind it, so no contest entry is spent and the total is posted nowhere.
/// </summary>
public static class BowlingPreviewScene
{
    public const string Name = "BowlingPreview";

    public static void Build(Scene scene)
    {
        PreviewDeck.Fill();
        BowlingScene.Build();
        var canvas = UIFactory.Canvas("BowlingPreviewUI", DrawOrder.Scene + 6);
        var leave = UIFactory.Button(canvas.RectTransform, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name));
        leave.RectTransform.Place(new Vector2(1, 0), new Vector2(200, 56), new Vector2(-24, 24));
    }
}
