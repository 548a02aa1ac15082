/*
 * Opens the stage map through a rig that holds the game, its registry and a backend, then acts as
 * the player would: tapping slots, challenging a platform and answering the dialogs. The idols'
 * battle counts exist in a static map on the game's side and as JSON text on the server, and
 * several tests let the two differ on purpose. A confirmed stage leaves its row and number on
 * CBattleManager for the battle scene, while a finished battle comes back through
 * CBattleMapControler.clearReserved.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Clan;

/// <summary>
/// The company battle's stage map on the real backend: the platforms by progress, the deck picker with each idol's
/// battles left, the confirmation that spends the month's battles once or sends the player to the picker, and the
/// last battle's record applied once on the way back.
/// </summary>
public sealed class CompanyBattleMapTests : IDisposable
{
    readonly BattleMapRig rig = new();

    public void Dispose() => rig.Dispose();

    static Dictionary<string, int> Counts => ClanMapControler._listIdolBattleLimits;
    string? Stored() => rig.Game.Backend.Service.RunServer(s => ServerValues.Get(s, rig.Game.Backend.Login.PlayerId, "CompanyBattleLimit"));

    /// <summary>
    /// Writes the counts behind the game's back, so the game learns of them by asking the server.
    /// </summary>
    void StoreOnServer(string counts) =>
        rig.Game.Backend.Service.RunServer(s =>
        {
            ServerValues.Set(s, rig.Game.Backend.Login.PlayerId, "CompanyBattleLimit", counts);
            return true;
        });

    float ContentX => ((RectTransform)rig.Part(CBattleMapControler.ContentPath).Transform).AnchoredPosition.X;

    /// <summary>
    /// Progress 0 opens stage 1. Progress 6 shifts the content by one map's width to bring the
    /// later stages into view, while 9 lies past the last of the 8 stages: all are cleared, none is
    /// lit, and the view stays at the first map.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(3, 3, 0)]
    [InlineData(6, 6, -CBattleMapControler.MapWidth)]
    [InlineData(9, 9, 0)]
    public void Stages_below_the_open_one_are_cleared_the_open_one_lit_and_those_above_locked(int progress, int open, float shift)
    {
        rig.Deck(BattleMapRig.TwoBattles);
        rig.Open(progress);

        Assert.Equal(shift, ContentX);
        for (int stage = 1; stage <= 8; stage++)
        {
            var platform = rig.Platform(stage);
            // The order is locked, lit, cleared; comparing all three at once ensures that exactly
            // one of them shows.
            var state = (platform.Find("BattleLock")!.ActiveSelf, platform.Find("BattleOn")!.ActiveSelf, platform.Find("BattleClear")!.ActiveSelf);
            Assert.Equal(stage < open ? (false, false, true) : stage == open ? (false, true, false) : (true, false, false), state);
        }
        Assert.Equal(new Vector2(120, -400), ((RectTransform)rig.Platform(1).Transform).AnchoredPosition);
        Assert.Equal("Pastel Pop", RichText.StripTags(rig.Platform(1).Find("Name/Text")!.GetComponent<Label>()!.Text));
    }

    [Fact]
    public void A_row_whose_place_or_map_does_not_read_gets_no_platform_and_a_log_line()
    {
        var map = rig.Open();
        // Opening the map has already built its own platforms; they are removed so that those
        // found later stem from the rows below.
        foreach (var platform in rig.Part(CBattleMapControler.ContentPath).GetComponentsInChildren<CBattlePlatform>()) platform.SceneObject.DestroyImmediate();
        // The readable row carries a tag in its team name. The name must still read as <b>x once
        // tags are stripped, so the label has to show it as plain text and not as markup.
        var good = new battleidolinfoData { index = 1, select_map = "battlemap_2", coordinates = "10,20", team_name = "<b>x" };
        map.m_battleidolinfoClass = new battleidolinfoClass();
        // Each bad row breaks one thing: the separator between the coordinates, a coordinate that
        // is no number, and a map number that does not exist. The good row comes first and must be
        // built regardless.
        map.m_battleidolinfoClass.Data.AddRange([
            good,
            new() { index = 2, select_map = "battlemap_1", coordinates = "10;20" },
            new() { index = 3, select_map = "battlemap_1", coordinates = "ten,20" },
            new() { index = 4, select_map = "battlemap_17", coordinates = "10,20" },
        ]);

        map.CreateStagePlatforms(1);

        var built = rig.Part(CBattleMapControler.ContentPath).GetComponentsInChildren<CBattlePlatform>().Where(p => p.SceneObject.ActiveSelf).ToList();
        Assert.Equal([1], built.Select(p => p.index));
        Assert.Equal("<b>x", RichText.StripTags(built[0].SceneObject.Find("Name/Text")!.GetComponent<Label>()!.Text));
        foreach (var stage in new[] { 2, 3, 4 })
            Assert.Contains(rig.Host.Runtime.Log.Entries, e => e.Tag == "CBattleMap" && e.Message.StartsWith($"Stage {stage} "));
    }

    /// <summary>
    /// The popup opens from a routine that first asks the server for the counts, so the host is
    /// stepped until it shows and then 20 frames more to let its slots fill.
    /// </summary>
    BattleIdolSelectPopup OpenPicker()
    {
        rig.Map.StartRoutine(rig.Map.OpenMemberSelectPopup());
        rig.Host.StepUntil(() => rig.Map.battleIdolSelectPopup!.SceneObject.ActiveSelf, 200);
        rig.Host.StepFrames(20);
        return rig.Map.battleIdolSelectPopup!;
    }

    /// <summary>
    /// Single makes the test fail if an idol has no active slot or more than one.
    /// </summary>
    PublicIodlSelectSlotView Slot(BattleIdolSelectPopup picker, int idol) => new(picker.Slot.Single(s => s.SceneObject.ActiveSelf && s.IdolIndex == idol));

    sealed record PublicIodlSelectSlotView(IdolAgency.Game.Shell.PublicIodlSelectSlot Slot)
    {
        public string Left => Slot.SceneObject.Find(BattleIdolSelectPopup.NumPath)!.GetComponent<Label>()!.Text;
        public bool Dimmed => Slot.SceneObject.FindChild(BattleIdolSelectPopup.DimName)!.ActiveSelf;
        public void Tap() => Slot.ClickSlot();
    }

    [Fact]
    public void The_picker_reads_battles_left_of_the_limit_never_below_0_ignores_a_fifth_pick_and_warns_short_of_four()
    {
        rig.Deck(1, 2, 3, 6);
        rig.Own(8);
        // Idol 1 has used up the limit of 2 and idol 2 stands above it at 3, which must read as 0
        // left and not as -1.
        StoreOnServer("""{"1":2,"2":3}""");
        rig.Open();
        var picker = OpenPicker();
        // The picker opens with the deck already picked, so one tap on each of the four takes them
        // all out again.
        foreach (var n in new[] { 1, 2, 3, 6 }) Slot(picker, n).Tap();
        Assert.Empty(picker.SelectIdol);

        Assert.Equal(("0/2", true), (Slot(picker, 1).Left, Slot(picker, 1).Dimmed));
        Assert.Equal(("0/2", true), (Slot(picker, 2).Left, Slot(picker, 2).Dimmed));
        Assert.Equal(("2/2", false), (Slot(picker, 3).Left, Slot(picker, 3).Dimmed));

        // Idols 1 and 2 are dimmed yet can still be picked; it is the number of picks, three of
        // four, that makes Next warn.
        foreach (var n in new[] { 1, 2, 3 }) Slot(picker, n).Tap();
        picker.Next();
        Assert.True(picker.PopupObj!.ActiveSelf);
        Assert.Equal(Language.GetString("UI_SelectIdol_Popup2"), picker.PopupText!.text);
        Assert.Equal([1, 2, 3], picker.SelectIdol);
        picker.ClosePopupObj();

        // Idol 6 fills the fourth place, so the tap on 8 changes nothing until a place is freed.
        Slot(picker, 6).Tap();
        Slot(picker, 8).Tap();
        Assert.Equal([1, 2, 3, 6], picker.SelectIdol);
        Assert.Equal("4/4", picker.SelectCount!.text);
        // Taking out idol 2 makes room for 8, who joins at the end: 1, 3, 6, 8. Next then closes
        // the picker and hands this order to the selected deck.
        Slot(picker, 2).Tap();
        Slot(picker, 8).Tap();
        picker.Next();

        Assert.False(picker.SceneObject.ActiveSelf);
        Assert.Equal([1, 3, 6, 8], ClanMapControler._listSelectedIdol.Select(i => i.IdolNum));
    }

    /// <summary>
    /// Held and server counts are merged in the second case: idol 2 takes the server's 2, while
    /// idol 1, absent from a map that is not empty, keeps her 1.
    /// </summary>
    [Theory]
    [InlineData("""{}""", """{}""", new[] { "1:0", "2:0" })]
    [InlineData("""{"1":1,"2":1}""", """{"2":2}""", new[] { "1:1", "2:2" })]
    public void The_pickers_read_takes_the_servers_counts_an_empty_map_clearing_all(string held, string server, string[] after)
    {
        rig.Deck(BattleMapRig.TwoBattles);
        rig.Open();
        foreach (var (key, count) in System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(held)!) Counts[key] = count;
        StoreOnServer(server);

        OpenPicker();

        // An entry reads as idol, colon, count, so "2:2" is idol 2 with two battles. The slicing
        // takes a single character for the idol and works for numbers up to 9.
        Assert.All(after, entry => Assert.Equal(int.Parse(entry[2..]), CBattleMapControler.BattleCount(int.Parse(entry[..1]))));
    }

    void Challenge(int stage)
    {
        rig.Map.OnClickBattleChallenge(rig.Platform(stage).GetComponent<CBattlePlatform>()!);
        rig.Host.StepFrames(10);
    }

    /// <summary>
    /// Three causes lead to the same refusal: too few idols, a count spent in the game's own map,
    /// and a count stored on the server before the map opens.
    /// </summary>
    [Theory]
    [InlineData("three idols", "")]
    [InlineData("a spent idol", "")]
    [InlineData("spent on the server", """{"1":2}""")]
    public void A_short_deck_or_an_idol_out_of_battles_is_sent_to_the_picker_and_spends_nothing(string deck, string server)
    {
        if (deck == "three idols") rig.Deck(1, 2, 3);
        else rig.Deck(BattleMapRig.TwoBattles);
        if (server != "") StoreOnServer(server);
        rig.Open();
        // Set after opening, so that this count exists in the game's map while the server still
        // has none.
        if (deck == "a spent idol") Counts["3"] = 2;

        Challenge(1);
        Assert.Equal(Language.GetString(CBattleMapControler.ConfirmKey).Replace("{0}", "Pastel Pop"), RichText.StripTags(rig.Shown));
        rig.Ok();
        rig.Host.StepFrames(20);

        Assert.Equal(Language.GetString(CBattleMapControler.TryLimitKey), rig.Shown);
        rig.Ok();
        rig.Host.StepUntil(() => rig.Map.battleIdolSelectPopup!.SceneObject.ActiveSelf, 200);
        // What the server holds must be what the test put there, or nothing at all, which shows
        // that the refused challenge was not booked.
        Assert.Equal(server == "" ? null : server, Stored());
        Assert.NotEqual(CBattleManager.Scene, rig.Host.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_stage_above_the_open_one_asks_nothing()
    {
        rig.Deck(BattleMapRig.TwoBattles);
        rig.Open(2);

        Challenge(3);

        Assert.Equal("", rig.Shown);
        // The row is set when a stage is accepted for the question, so null shows that the tap was
        // dropped before that.
        Assert.Null(CBattleManager._battleidolinfo);
    }

    [Fact]
    public void A_confirmed_stage_spends_each_deck_idols_battle_once_and_the_server_numbers_the_battle()
    {
        rig.Deck(BattleMapRig.TwoBattles);
        // Stage 4 is open, so stage 2 is one already cleared, and it can be challenged again.
        rig.Open(4);
        Challenge(2);

        var row = CBattleManager._battleidolinfo!;
        // Confirming twice stands for a double press. Had both gone through, each count below
        // would be 2 and the battle number could be 2.
        rig.Map.Confirm(row);
        rig.Map.Confirm(row);
        rig.Host.StepUntil(() => CBattleManager.BattleNumber != 0, 200);
        rig.Host.StepFrames(20);

        Assert.Equal(2, row.index);
        Assert.Equal(1, CBattleManager.BattleNumber);
        Assert.Equal("""{"1":1,"2":1,"3":1,"6":1}""", Stored());
        Assert.All(BattleMapRig.TwoBattles, n => Assert.Equal(1, CBattleMapControler.BattleCount(n)));
        rig.Host.StepUntil(() => rig.Host.Runtime.Scenes.ActiveScene.Name == CBattleManager.Scene, 400);
    }

    /// <summary>
    /// Winning the open stage 3 moves progress to 4. Winning stage 1 again leaves it at 4 and does
    /// not pull it back to 2, and a loss leaves it alone.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 3, 4)]
    [InlineData(true, 1, 4, 4)]
    [InlineData(false, 5, 2, 2)]
    public void The_last_battles_record_applies_once_progress_never_falls_and_fans_and_fame_apply_whole(bool won, int stage, int progress, int after)
    {
        rig.Deck(BattleMapRig.TwoBattles);
        var idol = rig.Registry.GetIdol(1)!.Data!.IdolInfo;
        var other = rig.Registry.GetIdol(2)!.Data!.IdolInfo;
        idol.fans = 100;
        other.fans = 100;
        int battle = 0;
        // Has the server open a battle first, so the record below carries a number the server
        // itself gave out.
        rig.Game.Net.IncreaseCompanyBattleLimit(stage, BattleMapRig.TwoBattles, (number, _) => battle = number, () => { });
        rig.Host.StepUntil(() => battle != 0, 200);
        rig.Game.Game.UD.CompanyBattleStep = progress;
        int fame = rig.Game.Game.Fame;
        CBattleMapControler.clearReserved = new CBattleMapControler.ClearReserved
        {
            bIsWin = won, nStage = stage, nBattle = battle, fFameReward = won ? 5.9f : -3.7f,
            listAddNFans = { [1] = 12.9, [2] = -3.7 }, listAddRFans = { [1] = 12.9 },
        };

        // The map is torn down and opened again, so a record that was not cleared on the first
        // visit would count twice.
        for (int visit = 0; visit < 2; visit++)
        {
            CBattleMapControler.i?.SceneObject.DestroyImmediate();
            rig.Open(rig.Game.Game.UD.CompanyBattleStep);
            rig.Host.StepFrames(30);
        }

        Assert.Null(CBattleMapControler.clearReserved);
        Assert.Equal(after, rig.Game.Game.UD.CompanyBattleStep);
        // Fractions are cut off: 12.9 becomes 12. The new mania fans are taken out of the ordinary
        // ones, so 100 + 12 - 12 leaves 100 fans and 12 mania fans.
        Assert.Equal((100 + 12 - 12, 12L), (idol.fans, idol.maniafan));
        // The cut goes towards zero, so -3.7 costs 3 fans and not 4.
        Assert.Equal(97, other.fans);
        // Fame follows the same cut, +5.9 giving 5 and -3.7 taking 3, and it cannot drop below 0.
        Assert.Equal(won ? fame + 5 : Math.Max(0, fame - 3), rig.Game.Game.Fame);
    }
}
