using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.State;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Clan;

/// <summary>
/// The world-tour map built from its template on the real backend, with the popup layer, the back key and the server-wait cover, a
/// concert building of a chosen level, and a performing group of three idols; the concerts started are listed.
/// </summary>
sealed class WorldTourRig : IDisposable
{
    public const int GroupKey = 11020706;

    public WorldTourRig(int concertLevel = 12, int tours = 2)
    {
        Popups = PopupLayer.Build(Game.Game.SceneObject);
        Game.Game.PM = Popups;
        Game.Game.SceneObject.AddComponent<BackspaceButton>();
        Game.Game.ServerWait = new SceneObject("ServerWait");
        Game.Game.ServerWait.SetActive(false);
        Game.Game.UD.IdolRoomdatas[IdolDataManager.ConcertBuilding] = new IdolRoom { Key = IdolDataManager.ConcertBuilding, Level = concertLevel, buildend = true };
        Game.Game.WorldTourLimit = tours;
        var canvas = UIFactory.Canvas("UI");
        Map = Game.Game.UI.IWT = WorldTourTemplate.Build(RectTransform.Create("WorldTour", canvas.RectTransform).SceneObject);
        Group = new IdolGroupData { GroupLocalKey = GroupKey };
        for (int n = 1; n <= 3; n++) Group.IdolObjDatas[n] = new IdolObjData { Data = new IdolData(Game.Data.IdolInfoDatas[n].Copy()) };
        IdolCalculation.RD.SelectGroup = Group;
        Game.Game.LoadingEnd();
        Host.Step();
    }

    public GameRig Game { get; } = new();
    public HeadlessHost Host => Game.Host;
    public PopupManager Popups { get; }
    public KQ_WorldTourUI Map { get; }
    public KQ_WorldTourMainPopup Plan => Map.MainPopup;
    public IdolGroupData Group { get; }
    public List<int> Started { get; } = [];
    public bool Covered => Game.Game.ServerWait!.ActiveSelf;

    /// <summary>The text of the forced notice or else the information dialog, empty while neither shows.</summary>
    public string Shown => Popups.IsForcePopupShowing ? Popups.ForcePopup!.GetComponentInChildren<KQ_ForcePopup>(true)!.Text!.GetOriginText
        : Popups.PP is { } pp && pp.SceneObject.ActiveSelf ? pp.Text!.text : "";

    public void Show() => Map.Show(Started.Add, false);

    /// <summary>The plan of a nation opened, with the choices of <paramref name="plan"/> (stage, ticket, concept, production, promotion).</summary>
    public void Plan_(int nation, params int[] plan)
    {
        Map.NationClick(nation);
        Host.Step();
        for (int k = 0; k < plan.Length; k++) Plan.data.subindex[k] = plan[k];
        Plan.UpdateSelect();
    }

    public string ResultLine => Plan.list[(int)KQ_WorldTourMainPopup.DataType.Result].Context!.target.Text;

    /// <summary>Taps the chat box until its line is whole, then once more, and waits for its fade.</summary>
    public void TapThroughChat()
    {
        var chat = Map.PCI!;
        Host.StepUntil(() => chat.SceneObject.ActiveSelf && chat.ChatText!.text.Length > 0, 400);
        Pointer.Press(Host, chat.Box!.SceneObject);
        Host.StepUntil(() => chat.isChatEnd, 50);
        Pointer.Press(Host, chat.Box!.SceneObject);
        Host.StepUntil(() => !chat.SceneObject.ActiveSelf, 50);
    }

    public void Dispose() => Game.Dispose();
}
