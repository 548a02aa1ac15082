/*
 * Lays out flat idol figures in a captioned grid. Build first gathers a list of what to show, each
 * entry holding a caption, a row, a pose and an optional effect, then walks it once, turning the
 * index into a place for the feet. Show makes the figure there, and the caption is put under it by
 * projecting the same point through the camera, which therefore has to be in its final place
 * before the loop.
 */
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer's look at the flat board figures: the first idol of the shipped table in every pose of the figure
/// template, then with its flames and its collapse, and the next idols beside it, each made as another screen makes
/// one (template, anchor, dressing).
/// </summary>
public static class BoardFiguresScene
{
    public const string Name = "BoardFigures";
    public const float Pitch = 2.05f, RowHeight = 3.6f;
    const int PerRow = 10;
    static readonly Vector2 Reference = new(1280, 720);

    public static void Build(Scene scene)
    {
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var rows = IdolDataManager.i?.IdolInfoDatas.Values.OrderBy(r => r.idolnumber).ToList() ?? [];
        var camera = SceneStage.MainCamera("Board Figures Camera", new Vector3(0, 1.2f, -19), new Vector3(0, 1.2f, 0), 34f);
        var back = new SceneObject("Backdrop");
        back.Transform.Position = new Vector3(0, 1.2f, 1);
        back.Transform.LocalScale = new Vector3(40, 20, 1);
        back.AddComponent(new SpriteRenderer { Color = Color.FromHex("#2B3050"), SortingOrder = -10 });
        var canvas = UIFactory.Canvas("BoardFiguresUI");
        // Without idols the backdrop and an empty canvas remain; the entries below need rows[0].
        if (rows.Count == 0) return;

        var shown = new List<(string Caption, idolinfoData Row, string Pose, string? Effect)>();
        shown.AddRange(IdolSampleTemplate.Poses.Select(p => (p, rows[0], p, (string?)null)));
        shown.Add(("flames", rows[0], IdolFigureSheets.Vocal, IdolSampleTemplate.BurnEffect));
        shown.Add(("collapse", rows[0], IdolFigureSheets.Dead, IdolSampleTemplate.DeadEffect));
        // At most nine further idols are added; a shorter table just gives fewer cells.
        shown.AddRange(rows.Skip(1).Take(PerRow - 1).Select(r => (r.idolname, r, IdolFigureSheets.IdleFront, (string?)null)));
        for (int k = 0; k < shown.Count; k++)
        {
            var (caption, row, pose, effect) = shown[k];
            // Columns are centred on x 0 and rows go downwards. For k = 13 the column is 3 and the
            // row 1, giving x (3 - 4.5) * 2.05 = -3.075 and y 0.
            var feet = new Vector3((k % PerRow - (PerRow - 1) / 2f) * Pitch, (1 - k / PerRow) * RowHeight, 0);
            Show(row, pose, effect, feet);
            // The viewport fraction is scaled to canvas units, and half the label's width of 120
            // is taken off to centre it: 0.5 across gives 640 - 60 = 580.
            var at = camera.WorldToViewportPoint(feet);
            UIFactory.Label(canvas.RectTransform, caption, caption, UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.MiddleCenter).RectTransform
                .Place(Vector2.Zero, new Vector2(120, 22), new Vector2(at.X * Reference.X - 60, at.Y * Reference.Y - 24));
        }
    }

    static void Show(idolinfoData row, string pose, string? effect, Vector3 feet)
    {
        var anchor = new SceneObject($"{row.idolname} {pose}");
        anchor.Transform.Position = feet;
        var data = new IdolData(row.Copy());
        data.InitBasicItem();
        // When no figure can be made, the bare anchor stays and Build still writes the caption.
        if (TrainingRoomControler.MakeFigure(anchor, new IdolObjData { Data = data }) is not { } figure) return;
        TrainingRoomControler.InitNewIdolObj(figure.SceneObject, row.idolnumber, anchor);
        figure.ResetHeadAndBody(pose, true, data.IdolNormalCloth);
        // The effect is started last, on a figure that already has its pose and clothes.
        if (effect != null) figure.ChangeAni(effect, false);
    }
}
