using IdolAgency.Backend.Errors;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>The scout sequence in the booted main scene, on the real backend.</summary>
public class IdolScoutTests
{
    const int NewIdol = 3;

    static IdolScoutUI Scout(BootRig rig) => rig.Manager.UI.ISU!;

    /// <summary>The new idol's item, as the idol draw's box leaves it for the reveal.</summary>
    static void Drawn(BootRig rig) =>
        rig.Backend.Service.RunServer(scope => scope.Inventory.GrantItems(rig.Backend.Login.PlayerId, NetManagerUser.CharacterCatalog, ["3"]));

    static bool Shows(BootRig rig, string text) =>
        rig.Host.Runtime.FindAll<Label>().Any(l => l.IsActiveAndEnabled && l.Text == text);

    /// <summary>The new idol's idol and costume characters on the backend (her story character comes on its own).</summary>
    static List<string> IdolCharacters(BootRig rig) =>
        rig.Backend.Service.RunServer(scope => scope.Characters.ListOf(rig.Backend.Login.PlayerId)).Select(c => c.CharacterName)
            .Where(n => n is "Idol_3" or "Idol_3_Costume").Order().ToList();

    /// <summary>What the new idol has of each finishing step, read the moment her callback runs.</summary>
    static List<string> Welcomed(BootRig rig, int number)
    {
        var idol = IdolCharacterManager.i!.GetIdol(number)!;
        var done = new List<string>();
        if (idol.Data!.lastloadtime == (rig.Manager.LocalGameTime.Year, rig.Manager.LocalGameTime.Month)) done.Add("month");
        if (rig.Manager.PM!.PP is { } popup && (popup.SceneObject.ActiveSelf || rig.Manager.PM!.Poupdepth.Count > 0)) done.Add("popup");
        if (IdolBuildingManager.i!.LocalIdol.ContainsKey(number) && idol.Idol!.ActiveSelf) done.Add("building");
        if (rig.Manager.UI.ISTU!.StatusObj.ContainsKey(number)) done.Add("status");
        if (GoogleAchievement.i!.ReportedAchievements.Contains(GoogleAchievement.Get(number)!)) done.Add("achievement");
        if (TrainingRoomControler.i!.GetTrainingRoomIdolFromNum(number) != null) done.Add("board");
        return done;
    }

    static readonly string[] AllSteps = ["month", "popup", "building", "status", "achievement", "board"];

    [Fact]
    public void The_last_scout_story_recruits_its_idol_under_the_wait_cover_and_tells_the_story_map_and_a_scouting_mission()
    {
        const int ScoutedIdol = 2;
        using var service = BackendRig.NewService();
        using var rig = new BootRig("scout-story", service: service);
        PlatformServices.Of(rig.Host.Runtime).GamesService = new DesktopGamesService();
        rig.Boot();
        Assert.Null(rig.Manager.BootFailedStep);
        var story = rig.Manager.UI.ISP!;
        var heard = new List<int>();
        story.IdolScoutEvent += heard.Add;
        // A mission of the starter idol's that waits for idol 2 to join.
        var missions = new IdolSaveMission();
        missions.Init(null);
        var entry = new IdolMissionData { index = 1, missiontype = 1000, activetarget = ScoutedIdol, argument = 1 };
        missions.Add(entry);
        var results = new List<bool>();
        Assert.True(new IdolMission().Init(missions, entry.categoryindex, false, entry.missiontype, 0, results.Add, _ => { }, ScoutedIdol,
            IdolCharacterManager.i!.GetIdol(1)!, null));

        bool covered = false, joined = false;
        Scout(rig).RecruitFromScoutStories(ScoutedIdol, story, () => joined = true);
        rig.Host.StepUntil(() =>
        {
            covered |= rig.Manager.ServerWait!.ActiveSelf;
            return joined;
        }, 2000);

        Assert.True(covered);
        Assert.Equal([ScoutedIdol], heard);
        Assert.Equal([true], results);
        Assert.NotNull(IdolCharacterManager.i!.GetIdol(ScoutedIdol)?.Data);
        Assert.Contains("Idol_2", rig.Backend.Service.RunServer(scope => scope.Characters.ListOf(rig.Backend.Login.PlayerId)).Select(c => c.CharacterName));
    }

    [Fact]
    public void The_story_maps_recruit_goes_through_the_servers_scout_rule()
    {
        const int ScoutedIdol = 2;
        using var service = BackendRig.NewService();
        using var rig = new BootRig("scout-map", service: service);
        PlatformServices.Of(rig.Host.Runtime).GamesService = new DesktopGamesService();
        rig.Boot();
        Assert.Null(rig.Manager.BootFailedStep);
        bool joined = false, gaveUp = false;
        rig.Manager.UI.ISP!.RecruitIdol!(ScoutedIdol, () => joined = true, () => gaveUp = true);
        rig.Host.StepUntil(() => joined || gaveUp, 2000);

        Assert.True(joined);
        Assert.NotNull(IdolCharacterManager.i!.GetIdol(ScoutedIdol)?.Data);
        Assert.NotNull(service.RunServer(scope => scope.UserData.Value(rig.Backend.Login.PlayerId, UserDataKind.Server, IdolItemRule.ScoutKeyPrefix + ScoutedIdol)));
    }

    [Fact]
    public void A_scouted_idol_is_created_spawned_and_welcomed_before_her_callback_and_is_there_after_a_restart()
    {
        using var service = BackendRig.NewService();
        using (var rig = new BootRig("scout-new", service: service))
        {
            PlatformServices.Of(rig.Host.Runtime).GamesService = new DesktopGamesService();
            rig.Boot();
            Assert.Null(rig.Manager.BootFailedStep);
            List<string>? atCallback = null;

            Drawn(rig);
            Scout(rig).GrantIdolFromGacha(NewIdol, () => atCallback = Welcomed(rig, NewIdol));
            rig.Host.StepUntil(() => atCallback != null, 2000);

            Assert.Equal(AllSteps, atCallback);
            rig.Host.StepUntil(() => rig.Backend.CompletedAchievements().Contains(GoogleAchievement.Get(NewIdol)!), 200);
            Assert.Equal([GoogleAchievement.Get(1)!, GoogleAchievement.Get(NewIdol)!], rig.Backend.CompletedAchievements());
            Assert.False(rig.Manager.ServerWait!.ActiveSelf);
            Assert.Equal(["Idol_3", "Idol_3_Costume"], IdolCharacters(rig));
            var info = IdolCharacterManager.i!.GetIdol(NewIdol)!.Data!.IdolInfo;
            rig.Host.StepUntil(() => Shows(rig, RichText.Escape(info.idolname) + Language.GetString(IdolScoutUI.JoinedKey)), 400);

            // Her stat levels now tell the player, as the idols loaded at the start do.
            int vocal = info.Vocal.Stats;
            info.Vocal.AddExp(info.Vocal.MaxExp, true);
            var expected = string.Format(Language.GetString(IdolCharacterManager.LevelUpText), RichText.Escape(info.idolname), Language.GetString("StatVocal"), vocal + 1);
            var toast = rig.Manager.PM!.TT!;
            Assert.Contains(expected, toast.stackQueue.Select(s => s.text).Prepend(toast.Current?.text));
        }

        using var again = new BootRig("scout-new", service: service);
        again.Boot();
        Assert.Null(again.Manager.BootFailedStep);
        Assert.Equal([1, NewIdol], IdolCharacterManager.i!.IdolObjDatas.Keys);
        Assert.Equal(["Idol_3", "Idol_3_Costume"], IdolCharacters(again));
    }

    [Fact]
    public void An_idol_the_player_has_is_not_created_again_and_her_callback_runs_at_once()
    {
        using var rig = new BootRig("scout-owned");
        rig.Boot();
        bool called = false;

        Scout(rig).GrantIdolFromGacha(1, () => called = true);
        rig.Host.StepFrames(3);

        Assert.True(called);
        Assert.Equal([1], IdolCharacterManager.i!.IdolObjDatas.Keys);
        var names = rig.Backend.Service.RunServer(scope => scope.Characters.ListOf(rig.Backend.Login.PlayerId)).Select(c => c.CharacterName);
        Assert.Single(names, n => n == "Idol_1");
    }

    [Fact]
    public void An_idol_whose_item_the_player_holds_is_granted_from_it_without_a_second_purchase()
    {
        using var rig = new BootRig("scout-grant");
        rig.Boot();
        Drawn(rig);
        bool called = false;

        Scout(rig).GrantIdolFromGacha(NewIdol, () => called = true);
        rig.Host.StepUntil(() => called, 2000);

        Assert.Contains(NewIdol, IdolCharacterManager.i!.IdolObjDatas.Keys);
        Assert.Equal(["Idol_3", "Idol_3_Costume"], IdolCharacters(rig));
        // The held item's two uses went into her two characters, and no second item was bought.
        var held = rig.Backend.Service.RunServer(scope => scope.Inventory.List(rig.Backend.Login.PlayerId, catalogVersion: NetManagerUser.CharacterCatalog))
            .Where(i => i.ItemId == "3").ToList();
        Assert.True(held.Count <= 1);
        Assert.All(held, item => Assert.Equal(0, item.RemainingUses ?? 0));
    }

    /// <summary>Refusals the backend client gives up on: the grant from the drawn item, or the first save after it.</summary>
    public static TheoryData<string> GivenUp => new() { "GrantCharacterToUser", "SetObjects" };

    /// <summary>A scout refused once, standing at its question with nothing spawned and the cover down.</summary>
    static PublicPopupMatch Refused(BootRig rig, string operation, Action callback, Action gaveUp)
    {
        Drawn(rig);
        rig.Backend.Net.Client!.Faults.FailNext(operation, 1, BackendErrorCode.InvalidParams);
        Scout(rig).GrantIdolFromGacha(NewIdol, callback, gaveUp);
        var question = rig.Manager.PM!.PP!;
        rig.Host.StepUntil(() => question.SceneObject.ActiveSelf, 2000);
        Assert.StartsWith(Language.GetString(IdolScoutUI.RetryKey)[..20], question.Text!.GetComponent<Label>()!.Text);
        Assert.False(IdolCharacterManager.i!.IdolObjDatas.ContainsKey(NewIdol));
        Assert.False(IdolBuildingManager.i!.LocalIdol.ContainsKey(NewIdol));
        Assert.Null(TrainingRoomControler.i!.GetTrainingRoomIdolFromNum(NewIdol));
        Assert.False(rig.Manager.ServerWait!.ActiveSelf);
        return question;
    }

    [Theory]
    [MemberData(nameof(GivenUp))]
    public void A_creation_the_backend_gave_up_spawns_nothing_and_its_retry_brings_the_idol_once(string operation)
    {
        using var service = BackendRig.NewService();
        using (var rig = new BootRig("scout-retry", service: service))
        {
            rig.Boot();
            bool called = false, gaveUp = false;
            var question = Refused(rig, operation, () => called = true, () => gaveUp = true);

            question.PublicOk!.OnClick.Invoke();
            rig.Host.StepUntil(() => called, 2000);

            Assert.False(gaveUp);
            Assert.Contains(NewIdol, IdolCharacterManager.i!.IdolObjDatas.Keys);
            Assert.Equal(["Idol_3", "Idol_3_Costume"], IdolCharacters(rig));
        }

        // Nothing is left over for the next start to repair into a second idol.
        using var again = new BootRig("scout-retry", service: service);
        again.Boot();
        Assert.Null(again.Manager.BootFailedStep);
        Assert.Equal([1, NewIdol], IdolCharacterManager.i!.IdolObjDatas.Keys);
        Assert.Equal(["Idol_3", "Idol_3_Costume"], IdolCharacters(again));
    }

    [Fact]
    public void A_creation_given_up_by_the_player_leaves_no_idol_on_the_device()
    {
        using var rig = new BootRig("scout-cancel");
        rig.Boot();
        bool called = false, gaveUp = false;
        var question = Refused(rig, "GrantCharacterToUser", () => called = true, () => gaveUp = true);

        question.PublicCancel!.OnClick.Invoke();
        rig.Host.StepFrames(3);

        Assert.True(gaveUp);
        Assert.False(called);
        Assert.Equal([1], IdolCharacterManager.i!.IdolObjDatas.Keys);
        Assert.Empty(IdolCharacters(rig));
        Assert.False(rig.Manager.ServerWait!.ActiveSelf);
    }

    public static TheoryData<int[], int[], int?> Numbers => new()
    {
        { [1, 2, 3, 4, 5, 6, 7, 8, 9, 10], [1, 2, 3, 4, 5, 6, 7], 8 },
        // Draws leave gaps: the gap is filled first, never a number she has.
        { [1, 2, 3, 4, 5, 6, 7, 8, 9, 10], [1, 2, 4, 5, 6, 7, 8], 3 },
        { [1, 2, 3, 4, 5, 25, 26, 27, 28, 29], [1, 2, 3, 4, 5], 25 },
        { [29, 3, 1], [], 1 },
        { [1, 2, 3], [1, 2, 3], null },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_roster_s_scout_takes_the_lowest_number_of_the_table_the_player_does_not_have(int[] table, int[] owned, int? expected) =>
        Assert.Equal(expected, IdolScoutUI.NextUnowned(table, owned.ToHashSet()));
}
