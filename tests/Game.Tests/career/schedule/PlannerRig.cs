using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Career;

/// <summary>
/// The main scene in English on 15 March 2021 (a Monday) with the focus hub's planner, the Vocal room built, a few
/// idols, and on demand the real backend with those idols' characters on it.
/// </summary>
sealed class PlannerRig : IDisposable
{
    public static readonly DateTime Today = new(2021, 3, 15, 10, 0, 0);

    public PlannerRig(bool backend = false, params int[] idols)
    {
        Scene.Manager.LoadingEnd();
        Host.Step();
        // The planner's agency is past the tutorial, whose steps would hold the touches.
        IdolAgency.Game.MainStory.NewAgencyStart.Of(Host.Runtime).PastTutorial = true;
        if (backend) Backend = new BackendRig(Host, "planner-player");
        Game.LocalGameTime = Today;
        Game.UD.IdolRoomdatas["Vocal"] = new IdolRoom("Vocal", 1) { roomtype = RoomType.Training, roomkey = "CH-Vocal" };
        foreach (var number in idols.Length == 0 ? [1] : idols) Own(number);
        Hub = Game.UI.IFU!;
    }

    public MainSceneRig Scene { get; } = new();
    public HeadlessHost Host => Scene.Host;
    public IdolGameManager Game => Scene.Manager;
    public BackendRig? Backend { get; }
    public IdolFocusUI Hub { get; }
    /// <summary>The hub finds its pages the first time it opens.</summary>
    public IdolScheduleUI Planner => Hub.SceneObject.GetComponentInChildren<IdolScheduleUI>(includeInactive: true)!;

    public IdolObjData Own(int number)
    {
        var data = new IdolData(new idolinfoData { idolnumber = number, idolname = "Idol " + number });
        if (Backend is { } backend)
        {
            data.idolkey = backend.Service.RunServer(scope => scope.Characters.Create(backend.Login.PlayerId, NetManagerUser.IdolCharacterName(number), "Idol"));
            data.CostumeKey = backend.Service.RunServer(scope =>
                scope.Characters.Create(backend.Login.PlayerId, NetManagerUser.IdolCharacterName(number) + "_Costume", "Costume"));
        }
        return Game.ICM!.IdolObjDatas[number] = new IdolObjData { Data = data };
    }

    public IdolObjData Idol(int number) => Game.ICM!.IdolObjDatas[number];

    /// <summary>Opens the planner for an idol as the lobby's Schedule button does, and lets the reveal play out.</summary>
    public void Open(int number, ActionButtonType palette = ActionButtonType.Training)
    {
        Game.SelectIdol = Idol(number);
        Hub.InitS(palette, Idol(number));
        Settle();
    }

    public void Settle(int frames = 40)
    {
        for (int i = 0; i < frames; i++) Host.Step();
    }

    /// <summary>Steps until done; the host lets each file upload finish before the next frame.</summary>
    public void Run(Func<bool> done, int maxFrames = 3000) => Host.StepUntil(done, maxFrames);

    public IdolScheduleDataObj Cell(DateTime date) => Planner.Cell(date) ?? throw new Xunit.Sdk.XunitException($"no cell for {date:yyyy-MM-dd}");

    /// <summary>The hit area a drop over the cell finds first.</summary>
    public static SceneObject Frame(IdolScheduleDataObj cell) => cell.SceneObject.Find("Content/Frame")!;

    public static JabData Vocal() => new() { IJobType = IdolJobType.Schedule, ISType = IdolScheduleType.Vocal, StringKey = "Vocal", ABT = ActionButtonType.Training };

    /// <summary>The days of the month on which the idol has an entry, in order.</summary>
    public List<DateTime> Booked(int number) =>
        Idol(number).Data!.IdolSchedule.SelectMany(y => y.Value.SelectMany(m => m.Value.Select(d => new DateTime(y.Key, m.Key, d.Key)))).Order().ToList();

    public void Dispose()
    {
        Backend?.Dispose();
        Scene.Dispose();
    }
}
