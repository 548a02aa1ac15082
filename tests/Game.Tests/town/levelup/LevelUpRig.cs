using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>
/// The game rig on the real backend with the shipped tables, the popup layer with the back key and the level-up dialog,
/// the staff manager, and an office and a store the server holds, on a 1280 x 720 screen with the clock running.
/// </summary>
sealed class LevelUpRig : IDisposable
{
    public LevelUpRig()
    {
        Game = new GameRig("levelup-tests");
        Host.Runtime.InputState.ScreenSize = new System.Numerics.Vector2(1280, 720);
        Popups = PopupLayer.Build();
        Manager.PM = Popups;
        Manager.LoadingEnd();
        Back = Popups.SceneObject.AddComponent<BackspaceButton>();
        Staff = new SceneObject("Staff").AddComponent<StaffManager>();
        foreach (var room in new[] { "Office", "Goods" })
            Manager.UD.IdolRoomdatas[room] = new IdolRoom(room, 1) { roomkey = Game.Character("building_" + room, "Building") };
        StaffUpgradeStage.Register();
        StaffFigures.Register();
        var root = RectTransform.Create("StaffLevelupPopup", (RectTransform)Popups.SceneObject.Find("Popup")!.Transform).SceneObject;
        StaffLevelPopupTemplate.Build(root);
        Popup = root.GetComponent<StaffLevelPopup>()!;
        Popups.StaffLevelPopup = Popup;
        Manager.Pause = false;
        Host.StepFrames(2);
    }

    public GameRig Game { get; }
    public HeadlessHost Host => Game.Host;
    public IdolGameManager Manager => Game.Game;
    public PopupManager Popups { get; }
    public BackspaceButton Back { get; }
    public StaffManager Staff { get; }
    public StaffLevelPopup Popup { get; }

    /// <summary>The run's copy of a shipped office or store person, seated and counted, at a level.</summary>
    public OfficeStaffData Hire(int index, Staff_Type type, int level = 0)
    {
        var person = Game.Data.StaffOfficeList[index];
        person.tableIndex = 0;
        person.AddLevel = level;
        Staff.DicStaffData[type] = [person];
        Assert.True(Staff.AddStaff(person, type));
        return person;
    }

    /// <summary>The level row the person's next level-up uses.</summary>
    public stafflevelData NextRow(OfficeStaffData person) => Game.Data.GetStaffLevelData(person.AddLevel + 1, person.JobType)!;

    public void Open(OfficeStaffData person, bool goods)
    {
        Popups.OpenStaffLevelPopup(person, goods);
        Host.StepFrames(2);
    }

    public SceneObject Part(string path) => Popup.SceneObject.Find("Panel/" + path)!;

    public string Text(string path) => Part(path).GetComponent<Label>()!.Text;

    public void Press(string path) => Pointer.Press(Host, Part(path));

    /// <summary>Steps until the study has rolled, reading the gauge's number every frame on the way.</summary>
    public List<int> StudyToTheEnd()
    {
        var shown = new List<int>();
        Host.StepUntil(() =>
        {
            if (Part("Directing").ActiveSelf) shown.Add(GaugeNumber());
            return Popup.Succeeded != null;
        }, 3000);
        return shown;
    }

    /// <summary>The gauge's figure as the player reads it, which must be one text ending in its percent sign.</summary>
    int GaugeNumber()
    {
        var text = Text("Directing/Gauge/" + StaffLevelPopup.GaugeNumberName);
        Assert.EndsWith("%", text);
        return int.Parse(text[..^1], System.Globalization.CultureInfo.InvariantCulture);
    }

    public float GaugeShare => ((RectTransform)Part("Directing/Gauge/Fill").Transform).LocalScale.X;

    public void Dispose() => Game.Dispose();
}
