using IdolAgency.Game.Building;
using System.Collections;
using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Core;

/// <summary>
/// The boot of the main scene: from the login to a playable agency, one step after another, each waiting for the
/// service it started. The loading gauge walks 7 to 100; <see cref="init"/> is set last, so game time only runs once
/// everything is in place.
/// </summary>
public partial class IdolGameManager
{
    /// <summary>Set by the main scene; a bare manager (as the clock's tests build it) does not boot.</summary>
    public bool BootOnStart;
    /// <summary>Real seconds any one boot step may wait before the boot gives up with an error notice.</summary>
    public float BootStepTimeout = 60;
    /// <summary>The step the boot gave up at; null while it runs or once it finished.</summary>
    public string? BootFailedStep;
    /// <summary>True once the last boot step has run.</summary>
    public bool BootEnd;

    /// <summary>The idol registry created the player's first idol during this start.</summary>
    public bool IsFirstLoad;
    public bool NameCheckEnd;
    /// <summary>The player's room layouts use the current layout system.</summary>
    public bool IsNewBuildSystem;
    /// <summary>The first dormitory had no stored layout (the rooms set it).</summary>
    public bool IsFirstBuildSystem;

    protected override void Start()
    {
        foreach (var run in GameStartup.Composed.Routines) StartRoutine(run(this));
        if (BootOnStart) StartRoutine(nameof(BootSequence), BootSequence());
    }

    IEnumerator BootSequence()
    {
        init = false;
        Pause = true;
        Battlename = "";
        // Opened straight from the developer chooser there was no title, which starts the sound.
        IdolSoundManager.Ensure();
        using var steps = BootSteps().GetEnumerator();
        // The one place a failed step ends the boot: it has shown its notice, nothing after it runs.
        while (BootFailedStep == null && steps.MoveNext())
        {
            // A wait already over costs no frame: the steps run on in this one while it has time, so no frame grows long.
            if (steps.Current is IEnumerator && !Runtime.Time.FrameHasTime) yield return Wait.NextFrame;
            yield return steps.Current;
        }
        BootEnd = BootFailedStep == null;
        if (BootEnd) Runtime.Log.Info(LogTag, "The boot ended; the agency is open.");
    }

    /// <summary>The boot's steps in order; each yields what it waits for, and the next starts only once it ended well.</summary>
    IEnumerable<object?> BootSteps()
    {
        if (AssetBundleManager.i is { } packs) yield return Until(() => packs.IsInit, "AssetPacks");
        yield return Wait.EndOfFrame;
        yield return Until(() => CameraMarthCanvas.Ready, nameof(CameraMarthCanvas));

        yield return Until(() => EnsureBackend() != null, "Backend");
        if (NetManager.i is not { } net) yield break;
        net.Login();
        yield return Until(() => NetManagerBase.IsLogin && net.Client is { IsLoggedIn: true }, "Login");

        Gauge(7);
        yield return Wait.EndOfFrame;
        NameCheckLoad();
        yield return Until(() => NameCheckEnd, "NameCheckLoad");

        Gauge(9);
        yield return LoadCatalog(net, CatalogPrices.Costume);
        Gauge(10);
        yield return LoadCatalog(net, CatalogPrices.Building);
        Gauge(11);
        catalogcount--;
        yield return Until(() => catalogcount <= 0, "Catalogs");

        net.LoadDefaultData();
        yield return Until(() => net.LoadDefaultstate != NetState.Loading, "LoadDefaultData");

        Gauge(12);
        ApplyGenders(net);
        if (UI.SFU is { } friends) friends.AvatarTap.NowData = new AvatarData(UD.Gender);
        NameCheck();
        ShowAgencyNames();
        yield return Until(() => NameCheckEnd, "NameCheck");

        Gauge(13);
        net.GetUserInventory();
        yield return Until(() => net.Userinventorystate != NetState.Loading, "GetUserInventory");

        Gauge(30);
        if (IdolCharacterManager.i is not { } characters)
        {
            FailBoot(nameof(IdolCharacterManager));
            yield break;
        }
        characters.FirstInit();
        yield return Until(() => characters.init, "FirstInit", () => characters.AwaitingPlayer);

        Gauge(35);
        bool dataInfo = false;
        net.GetDataInfo(() => dataInfo = true);
        yield return Until(() => dataInfo, "GetDataInfo");
        MainStoryUI?.EndTutorialStandIn(net);
        Gauge(45);
        characters.InitLoadSchedule();
        yield return Until(() => characters.init, "InitLoadSchedule");
        net.ResendDrawRefunds();

        Gauge(47);
        UI.ISTU?.ForceUpdateAllIdol();
        Gauge(55);
        net.GetTime();
        yield return Until(() => net.ServerTimeState != NetState.Loading, "GetTime");

        oldday = LocalGameTime.Day;
        StaffManager.i?.TakeLoaded(net, UD.IdolRoomdatas.Values);
        Gauge(60);
        Gauge(70);
        yield return Wait.EndOfFrame;

        bool avatarPrices = false;
        IdolDataManager.Required.GetAvatarPrice(() => avatarPrices = true);
        yield return Until(() => avatarPrices, "GetAvatarPrice");

        if (IsFirstLoad)
        {
            foreach (var step in FirstVehicles(net)) yield return step;
            UpdateLimit(IdolDataManager.Required.GetRecordLimit());
            net.SaveLimit();
        }

        LobbyManager.i?.StartBanner_Temp();
        bool packages = false;
        if (UI.PackageUI is { } offers) offers.Init(() => packages = true);
        else packages = true;
        yield return Until(() => packages, "PackageUI.Init");
        ServerVersionCheck.i.StartServerCheck(version => ServerVersionNotice.Show(version, Runtime));
        yield return Wait.EndOfFrame;
        LoadChart();
        yield return Wait.NextFrame;

        foreach (var step in OneTimeCorrections(net)) yield return step;

        bool trophy = false, localAd = false, review = false;
        LoadTrophyScore(() => trophy = true);
        yield return Until(() => trophy, "LoadTrophyScore");
        LocalAdPopup_Init(() => localAd = true);
        yield return Until(() => localAd, "LocalAdPopup_Init");
        IsReivewPopup_Init(() => review = true);
        yield return Until(() => review, "IsReivewPopup_Init");

        bool rooms = false;
        LoadRooms(RoomsLoadEnd, () => rooms = true);
        yield return Until(() => rooms, "Rooms");

        yield return UpdateBuildSystem(net);
        IdolBrainManager.i?.Init();
        UI.InterviewUI?.Init();
        SceneObject.Find("OfficeUI/Dim")?.Destroy();
        yield return Wait.NextFrame;

        init = true;
        UI.IMU?.ISU?.Init();
        IdolRankingManager.RankingUpdate();
        net.SetTitleData(false, false, true, false, null);
        LobbyManager.i?.OnLobby();
        MainStoryUI?.InitLocks();
        PayBackCoins();
        StartAutoCoffee();
        yield return Wait.Seconds(5);

        yield return PostStatStatistics(net);
        Language.RaiseChanged();
    }

    /// <summary>
    /// The backend component of this run: the title's, which outlives the scene load, or, when the main scene was opened
    /// straight from the developer chooser, one made here on the game's backend connection, with the texts and game
    /// data the title would have loaded.
    /// </summary>
    NetManager? EnsureBackend()
    {
        if (NetManager.i is { } net) return net;
        if (GameBackend.Client(Runtime) == null) return null;
        if (IdolDataManager.i == null) Language.ChangeCode(Language.StoredLanguage() ?? SystemLanguage.English, force: false);
        var o = new SceneObject("NetManager");
        o.DontDestroyOnLoad();
        return o.AddComponent<NetManager>();
    }

    void Gauge(float value) => UpdateLoadingProgress(value);

    /// <summary>A new agency's gift: the first car, then the first airplane, each bought before the next.</summary>
    IEnumerable<object?> FirstVehicles(NetManager net)
    {
        if (UI.VehicleUI is not { } vehicles) yield break;
        foreach (var type in new[] { VehicleUI.VehicleType.Car, VehicleUI.VehicleType.Airplane })
        {
            vehicles.BuyVehicle(type, 0, true);
            yield return Until(() => net.Buyitemstate != NetState.Loading, "BuyVehicle");
        }
    }

    /// <summary>
    /// Waits until the condition holds; past <see cref="BootStepTimeout"/> real seconds the boot gives up. Time spent
    /// while <paramref name="holding"/> (the step waits on the player's answer) does not count.
    /// </summary>
    IEnumerator Until(Func<bool> condition, string step, Func<bool>? holding = null)
    {
        var started = Runtime.Time.RealtimeSinceStartup;
        BackendAnswers.Now(condition);
        while (!condition())
        {
            if (holding?.Invoke() == true) started = Runtime.Time.RealtimeSinceStartup;
            else if (Runtime.Time.RealtimeSinceStartup - started > BootStepTimeout)
            {
                FailBoot(step);
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// A boot that cannot go on says so instead of leaving the loading screen up for good; its OK goes back to the
    /// title, where logging in again runs the whole boot anew.
    /// </summary>
    void FailBoot(string step)
    {
        BootFailedStep = step;
        Runtime.Log.Error(LogTag, $"The boot stopped at {step}.");
        LoadingEnd();
        PM?.PPR(() => Runtime.Scenes.Load(TitleScene.Name), Language.GetString("Network_Error"));
    }

    IEnumerator LoadCatalog(NetManager net, string version)
    {
        bool done = false;
        net.GetCatalogItems(version, result =>
        {
            Catalogs.Record(version, result.Catalog, IdolDataManager.Required);
            catalogcount--;
            done = true;
        }, _ => FailBoot(version));
        yield return Until(() => done || BootFailedStep != null, version);
    }

    /// <summary>The intro's answers; a value that is not a number is logged and leaves the record as it was.</summary>
    void ApplyGenders(NetManager net)
    {
        if (UD.FirstGroupGender == 0 && net.FirstNames.TryGetValue(TutorialScene.FirstGroupKey, out var group))
        {
            if (int.TryParse(group, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) UD.FirstGroupGender = value;
            else Runtime.Log.Warning(LogTag, $"The user data FirstGroupGender '{group}' is not a number.");
        }
        // A developer start skips the introduction that chooses the first group: it takes the first, as the
        // introduction's stand-in does, so the agency has its starter idol to try things on.
        if (UD.FirstGroupGender == 0 && NetManagerBase.DeveloperCustomId is { Length: > 0 })
        {
            UD.FirstGroupGender = 1;
            net.InsertFirstName(TutorialScene.FirstGroupKey, "1");
        }
        if (net.FirstNames.TryGetValue("UserGender", out var gender))
        {
            if (int.TryParse(gender, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) UD.Gender = value;
            else Runtime.Log.Warning(LogTag, $"The user data UserGender '{gender}' is not a number.");
        }
    }

    void ShowAgencyNames()
    {
        if (UI.IMU?.SceneObject is not { } hud) return;
        if (hud.Find("State/Top/Bg/Agency")?.GetComponent<Label>() is { } agency) agency.Text = RichText.Escape(UD.Agencyname);
        if (hud.Find("State/Top/Bg/User")?.GetComponent<Label>() is { } user) user.Text = RichText.Escape(UD.Username);
    }

    public void NameCheckLoad()
    {
        NameCheckEnd = false;
        if (NetManager.i is { } net && net.FirstNames.Count == 0) net.LoadFirstName(() => NameCheckEnd = true);
        else NameCheckEnd = true;
    }

    /// <summary>The name typed in the intro replaces the record's placeholder name, once.</summary>
    public void NameCheck()
    {
        NameCheckEnd = false;
        if (NetManager.i is { } net && net.FirstNames.TryGetValue("[user_name]", out var name)
            && (UD.Username == PlayerNameRule.Placeholder || UD.Username.Length == 0) && UD.Username != name)
        {
            UD.Username = name;
            net.SetTitleData(true, () => NameCheckEnd = true);
        }
        else NameCheckEnd = true;
    }

    /// <summary>
    /// The refund of unmoved preset slots. The backend never lets premium coins go below zero, so a negative local
    /// balance is no debt for it to pay off.
    /// </summary>
    public void PayBackCoins() => NetManager.i?.RefundUnmovedPresetSlots();
}
