using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Core;

/// <summary>The main scene booted headless against the real in-memory backend, with every gauge value it was given.</summary>
sealed class BootRig : IDisposable
{
    public static readonly float[] GaugeOrder = [1, 6, 7, 9, 10, 11, 12, 13, 30, 31, 32, 33, 34, 35, 45, 47, 55, 60, 70, 72, 75, 99, 100];

    /// <param name="dailySheet">
    /// Whether the day's attendance sheet opens over the lobby after the boot, as for a player who has not attended on
    /// the server's date; without it the player attended today already.
    /// </param>
    public BootRig(string customId, Action<BackendRig>? seed = null, IdolAgency.Backend.BackendService? service = null, int? draws = null,
        bool dailySheet = false)
    {
        HeadlessMainScene.Prepare(Host);
        Backend = new BackendRig(Host, customId, service, draws);
        if (!dailySheet) AttendedToday(Backend);
        seed?.Invoke(Backend);
        Manager = HeadlessMainScene.Load(Host, Backend.Net);
        // A new player has chosen the male first group, which brings idol 1.
        Manager.UD.FirstGroupGender = 1;
        Manager.LoadingProgressChanged += value =>
        {
            GaugeFrames.TryAdd(value, Host.Runtime.Time.FrameCount);
            if (Gauges.Count == 0 || Gauges[^1] != value) Gauges.Add(value);
            if (value >= 100) InitAtFullGauge = Manager.init;
        };
    }

    public HeadlessHost Host { get; } = new(0.05f);
    public BackendRig Backend { get; }
    public IdolGameManager Manager { get; }
    public List<float> Gauges { get; } = new();
    /// <summary>The frame each gauge value was first given in.</summary>
    public Dictionary<float, int> GaugeFrames { get; } = new();
    public bool? InitAtFullGauge;

    /// <summary>The server counted an attendance of the player on its own date, as its attendance rule does.</summary>
    static void AttendedToday(BackendRig backend) => backend.Service.RunServer(s =>
    {
        var progress = new Dictionary<string, string?>
        {
            [AttendanceRule.CountKey] = "1", [AttendanceRule.DayKey] = s.Now.ToString(AttendanceRule.DayFormat, System.Globalization.CultureInfo.InvariantCulture),
        };
        s.UserData.Update(backend.Login.PlayerId, IdolAgency.Backend.PlayerData.UserDataKind.Server, progress);
        s.UserData.Update(backend.Login.PlayerId, IdolAgency.Backend.PlayerData.UserDataKind.ReadOnly, progress);
        return true;
    });

    /// <summary>Seeds a player whose boot corrections were all written on an earlier start.</summary>
    public static void Returning(BackendRig backend)
    {
        backend.SetUserData(IdolGameManager.ValueKey, "true");
        backend.SetUserData(IdolGameManager.WorldFanKey, "1");
        backend.SetUserData(IdolGameManager.BuildSystemKey, "1");
    }

    /// <summary>The new agency starts with the record the tutorial's end leaves, as a walk that presses what the tutorial keeps shut names it.</summary>
    public BootRig PastTheTutorial()
    {
        NewAgencyStart.Of(Host.Runtime).PastTutorial = true;
        return this;
    }

    /// <summary>
    /// The player closed today's contest banner already, so the lobby opens without it over its buttons: for tests of
    /// other screens, on an agency past the tutorial, where the banner shows.
    /// </summary>
    public BootRig SawTodaysBanner()
    {
        Host.Runtime.Settings.SetInt(IdolAgency.Game.Story.EventPopup.DayKey, Backend.Service.RunServer(s => s.Now).Day);
        return this;
    }

    public void Boot()
    {
        HeadlessMainScene.Boot(Host, Manager);
        if (!watchesFirstStory) ReadFirstStory();
    }

    bool watchesFirstStory;

    /// <summary>For a test of the tutorial's stories: the boot leaves the running step's opening story to the test.</summary>
    public BootRig WatchingTheFirstStory()
    {
        watchesFirstStory = true;
        return this;
    }

    /// <summary>
    /// A new player taps through the opening story of the step the boot started, so a test of another screen finds the
    /// step pointing at its button and the game's clock running, as before any story was shipped.
    /// </summary>
    void ReadFirstStory()
    {
        var story = Manager.MainStoryUI;
        if (story?.TutorialMission == null || story.NowData is not { State: MissionState.Tutorial, NowStep: 0 } start
            || Manager.UI.ISP is not { SceneObject.ActiveSelf: true }) return;
        int mission = start.NowMission;
        for (int frame = 0; frame < 2_000 && story.NowData is { State: MissionState.Tutorial, NowStep: 0 } now && now.NowMission == mission; frame++)
        {
            var chat = Manager.UI.ISP?.ICU;
            if (Manager.UI.ISP is not { SceneObject.ActiveSelf: true }) break;
            if (frame % 3 == 0 && chat?.SceneObject.Find("Box/area") is { ActiveInHierarchy: true } line) IdolAgency.Game.Tests.Shell.Pointer.At(Host, line);
            Host.Step();
        }
        // The lobby the story gave back settles, as it had by the time the step pointed before.
        Host.StepSeconds(1);
    }

    /// <summary>
    /// The boot's own gauge values in order, with the data-character load's walk from 36 to 44 in between: every value
    /// rises, and leaving out that walk and the rooms' walk from 75 to 99 gives <see cref="GaugeOrder"/>.
    /// </summary>
    public void AssertGaugeOrder()
    {
        Assert.Equal(GaugeOrder, Gauges.Where(g => g is < 36 or > 44 and (<= 75 or >= 99)));
        Assert.All(Gauges.Zip(Gauges.Skip(1)), pair => Assert.True(pair.First < pair.Second, $"the gauge went from {pair.First} to {pair.Second}"));
    }

    public void Dispose()
    {
        Backend.Dispose();
        Host.Dispose();
    }
}
