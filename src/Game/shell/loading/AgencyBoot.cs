using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The boot of the main scene, the steps the game manager runs from its start-up list: from the login to a playable
/// agency, each waiting for the service it started, the features' managers started on the way.
/// </summary>
public static class AgencyBoot
{
    const string LogTag = "[KQ]";

    /// <summary>The boot's steps in order, from the login to a playable agency; each yields what it waits for, and the next starts only once it ended well.</summary>
    public static IEnumerable<object?> Steps(IdolGameManager game)
    {
        // Opened straight from the developer chooser there was no title, which starts the sound.
        IdolSoundManager.Ensure();
        if (AssetBundleManager.i is { } packs) yield return game.Until(() => packs.IsInit, "AssetPacks");
        yield return Wait.EndOfFrame;
        yield return game.Until(() => CameraMarthCanvas.Ready, nameof(CameraMarthCanvas));

        yield return game.Until(() => game.EnsureBackend() != null, "Backend");
        if (NetManager.i is not { } net) yield break;
        net.Login();
        yield return game.Until(() => NetManagerBase.IsLogin && net.Client is { IsLoggedIn: true }, "Login");
        // Other players find an agency by its name, so a new one goes by a default until the player names it.
        bool named = false;
        net.NameNewAgency(() => named = true);
        yield return game.Until(() => named, nameof(net.NameNewAgency));

        game.Gauge(7);
        yield return Wait.EndOfFrame;
        game.NameCheckLoad();
        yield return game.Until(() => game.NameCheckEnd, "NameCheckLoad");

        game.Gauge(9);
        yield return game.LoadCatalog(net, CatalogPrices.Costume);
        game.Gauge(10);
        yield return game.LoadCatalog(net, CatalogPrices.Building);
        game.Gauge(11);
        game.catalogcount--;
        yield return game.Until(() => game.catalogcount <= 0, "Catalogs");

        net.LoadDefaultData();
        yield return game.Until(() => net.LoadDefaultstate != NetState.Loading, "LoadDefaultData");

        game.Gauge(12);
        ApplyGenders(game, net);
        if (game.UI.SFU is { } friends) friends.AvatarTap.NowData = new AvatarData(game.UD.Gender);
        game.NameCheck();
        ShowAgencyNames(game);
        yield return game.Until(() => game.NameCheckEnd, "NameCheck");

        game.Gauge(13);
        net.GetUserInventory();
        yield return game.Until(() => net.Userinventorystate != NetState.Loading, "GetUserInventory");

        game.Gauge(30);
        if (IdolCharacterManager.i is not { } characters)
        {
            game.FailBoot(nameof(IdolCharacterManager));
            yield break;
        }
        characters.FirstInit();
        yield return game.Until(() => characters.init, "FirstInit", () => characters.AwaitingPlayer);

        game.Gauge(35);
        bool dataInfo = false;
        net.GetDataInfo(() => dataInfo = true);
        yield return game.Until(() => dataInfo, "GetDataInfo");
        game.MainStoryUI?.TakeNewAgencyStart();
        game.Gauge(45);
        characters.InitLoadSchedule();
        yield return game.Until(() => characters.init, "InitLoadSchedule");
        net.ResendDrawRefunds();

        game.Gauge(47);
        game.UI.ISTU?.ForceUpdateAllIdol();
        game.Gauge(55);
        net.GetTime();
        yield return game.Until(() => net.ServerTimeState != NetState.Loading, "GetTime");

        game.oldday = game.LocalGameTime.Day;
        // The friends count on the idols' Social levels and in the trainer pick from the first day on.
        bool friendsRead = game.UI.SFU == null;
        game.UI.SFU?.PreLoadFriends(() => friendsRead = true);
        yield return game.Until(() => friendsRead, "PreLoadFriends");
        StaffManager.i?.TakeLoaded(net, game.UD.IdolRoomdatas.Values);
        game.Gauge(60);
        game.Gauge(70);
        yield return Wait.EndOfFrame;

        // The vehicles' catalog prices are in before the first load buys the free ones.
        if (game.UI.VehicleUI is { } vehicleScreen)
        {
            vehicleScreen.Init(null);
            yield return game.Until(() => vehicleScreen.PreLan == Language.NowLanguage, "VehicleUI.Init");
        }

        bool avatarPrices = false;
        IdolDataManager.Required.GetAvatarPrice(() => avatarPrices = true);
        yield return game.Until(() => avatarPrices, "GetAvatarPrice");

        if (game.IsFirstLoad)
        {
            foreach (var step in FirstVehicles(game, net)) yield return step;
            game.UpdateLimit(IdolDataManager.Required.GetRecordLimit());
            net.SaveLimit();
            // The starter idol came with the new agency: her achievement is earned at once.
            GoogleAchievement.i?.OnAddAchievement(1);
        }

        LobbyManager.i?.StartBanner_Temp();
        bool packages = false;
        if (game.UI.PackageUI is { } offers) offers.Init(() => packages = true);
        else packages = true;
        yield return game.Until(() => packages, "PackageUI.Init");
        ServerVersionCheck.i.StartServerCheck(version => ServerVersionNotice.Show(version, game.Runtime));
        yield return Wait.EndOfFrame;
        game.LoadChart();
        yield return Wait.NextFrame;

        IdolSoundManager.i?.UnLoadTutoSound();
        foreach (var step in game.OneTimeCorrections(net)) yield return step;

        bool ads = false;
        if (game.UI.ADMobUI is { } adPanel) adPanel.Init(() => ads = true);
        else ads = true;
        yield return game.Until(() => ads, "ADMobUI.Init");

        bool trophy = false, localAd = false, review = false;
        game.LoadTrophyScore(() => trophy = true);
        yield return game.Until(() => trophy, "LoadTrophyScore");
        game.LocalAdPopup_Init(() => localAd = true);
        yield return game.Until(() => localAd, "LocalAdPopup_Init");
        game.IsReivewPopup_Init(() => review = true);
        yield return game.Until(() => review, "IsReivewPopup_Init");

        bool rooms = false;
        game.LoadRooms(IdolGameManager.RoomsLoadEnd, () => rooms = true);
        yield return game.Until(() => rooms, "Rooms");

        yield return game.UpdateBuildSystem(net);
        IdolBrainManager.i?.Init();
        game.UI.InterviewUI?.Init();
        game.UI.UnexpectedUI?.Init();
        game.SceneObject.Find("OfficeUI/Dim")?.Destroy();
        yield return Wait.NextFrame;

        game.init = true;
        game.UI.IMU?.ISU?.Init();
        IdolRankingManager.RankingUpdate();
        net.SetTitleData(false, false, true, false, null);
        LobbyManager.i?.OnLobby();
        game.MainStoryUI?.InitLocks();
        game.MainStoryUI?.StartTutorialSystem();
        game.PayBackCoins();
        game.StartAutoCoffee();
        yield return Wait.Seconds(5);

        yield return game.PostStatStatistics(net);
        Language.RaiseChanged();
    }

    /// <summary>A new agency's gift: the first car, then the first airplane, each bought before the next.</summary>
    static IEnumerable<object?> FirstVehicles(IdolGameManager game, NetManager net)
    {
        if (game.UI.VehicleUI is not { } vehicles) yield break;
        foreach (var type in new[] { VehicleUI.VehicleType.Car, VehicleUI.VehicleType.Airplane })
        {
            vehicles.BuyVehicle(type, 0, true);
            yield return game.Until(() => net.Buyitemstate != NetState.Loading, "BuyVehicle");
        }
    }

    /// <summary>The intro's answers; a value that is not a number is logged and leaves the record as it was.</summary>
    static void ApplyGenders(IdolGameManager game, NetManager net)
    {
        if (game.UD.FirstGroupGender == 0 && net.FirstNames.TryGetValue(TutorialScene.FirstGroupKey, out var group))
        {
            if (int.TryParse(group, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) game.UD.FirstGroupGender = value;
            else game.Runtime.Log.Warning(LogTag, $"The user data FirstGroupGender '{group}' is not a number.");
        }
        // A developer start skips the introduction that chooses the first group: it takes the first, as the
        // introduction's stand-in does, so the agency has its starter idol to try things on.
        if (game.UD.FirstGroupGender == 0 && NetManagerBase.DeveloperCustomId is { Length: > 0 })
        {
            game.UD.FirstGroupGender = 1;
            net.InsertFirstName(TutorialScene.FirstGroupKey, "1");
        }
        if (net.FirstNames.TryGetValue("UserGender", out var gender))
        {
            if (int.TryParse(gender, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) game.UD.Gender = value;
            else game.Runtime.Log.Warning(LogTag, $"The user data UserGender '{gender}' is not a number.");
        }
    }

    /// <summary>The agency and player names on the HUD's top bar, escaped as typed.</summary>
    static void ShowAgencyNames(IdolGameManager game)
    {
        if (game.UI.IMU?.SceneObject is not { } hud) return;
        if (hud.Find("State/Top/Bg/Agency")?.GetComponent<Label>() is { } agency) agency.Text = RichText.Escape(game.UD.Agencyname);
        if (hud.Find("State/Top/Bg/User")?.GetComponent<Label>() is { } user) user.Text = RichText.Escape(game.UD.Username);
    }
}
