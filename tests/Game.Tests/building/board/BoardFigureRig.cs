using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The shipped tables, a roster of idols from them with their controllers, and a board of the named rooms.</summary>
sealed class BoardFigureRig : IDisposable
{
    public const float FrameTime = 0.1f;

    public BoardFigureRig(int level, int[] idols, params string[] rooms)
    {
        Language.NowLanguage = SystemLanguage.English;
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        Data = IdolDataManager.Required;
        Roster = new SceneObject("Idols").AddComponent<IdolCharacterManager>();
        foreach (var number in idols)
        {
            var data = new IdolData(Data.IdolInfoDatas[number].Copy());
            data.InitBasicItem();
            var controller = new SceneObject("Idol" + number).AddComponent<IdolController>();
            Roster.IdolObjDatas[number] = controller.IOD = new IdolObjData { Data = data, Controller = controller };
        }
        Board = BoardFixture.Build(level, rooms);
    }

    public HeadlessHost Host { get; } = new(FrameTime);
    public IdolDataManager Data { get; }
    public IdolCharacterManager Roster { get; }
    public TrainingRoomControler Board { get; }

    public IdolController Controller(int number) => (IdolController)Roster.IdolObjDatas[number].Controller!;

    public void Dispose() => Host.Dispose();
}

static class FigureReading
{
    /// <summary>The names of the figure's children that show, in child order.</summary>
    public static string[] Showing(this TrainingRoomIdol figure) =>
        [.. figure.SceneObject.Children.Where(c => c.ActiveSelf).Select(c => c.Name)];

    public static ExampleIdol Pose(this TrainingRoomIdol figure, string pose) => figure.SceneObject.FindChild(pose)!.GetComponent<ExampleIdol>()!;

    /// <summary>The names of the sheets a pose child holds, head first.</summary>
    public static string[] Sheets(this TrainingRoomIdol figure, string pose) =>
        [.. figure.Pose(pose).idolTextures.Select(t => t?.Name ?? "(none)").OrderBy(n => BoardSheetTexture.PartOf(n) == BoardSheetTexture.Head ? 0 : 1)];
}
