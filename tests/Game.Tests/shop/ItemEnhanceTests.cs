/*
 * Runs enhancement attempts through the popup of a booted game against a backend in the same
 * process, and compares what the item, the popup and the backend each hold afterwards. Start does
 * the setting up: it boots a rig, gives an idol one item on the backend and the same item on the
 * device, levels the star balance on both and opens the popup. Attempt then plays one enhancement
 * to its result card. Row makes table rows whose chances are 0 or 1, so each outcome is known
 * beforehand. The backend is created once per test and shared by its rigs, which lets a second rig
 * stand for a restart.
 */
using IdolAgency.Backend;
using IdolAgency.Backend.Errors;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>
/// Enhancement attempts on a costume item held on the backend, over a real boot: the spend, the drawn outcome, the
/// stored custom data and the result card, with enhancement rows of the test's own so the draws are certain.
/// </summary>
public sealed class ItemEnhanceTests : IDisposable
{
    const string Costume = "13010001";
    /// <summary>
    /// VocalTwelve is an ability index and not a stat. An item with it has a stat of 12 after a
    /// failed attempt and 15 after one success of the first kind, as 12 × 1.25 = 15; that this
    /// equals the index is chance.
    /// </summary>
    const int VocalTwelve = 15, StarCost = 40;

    BackendService? service;
    readonly List<BootRig> rigs = new();

    /// <summary>The backend of the test's games, made with the first; a game started with rows of its own has its server read them too.</summary>
    BackendService Backend => service ??= BackendRig.NewService();

    /// <summary>
    /// The first call decides the rows for the whole test: once the service exists, ??= returns it
    /// and a later row is ignored. Ten copies of one row make every level cost and behave alike.
    /// </summary>
    BackendService Serving(ItemEnhanceData row) =>
        service ??= BackendRig.NewService(items: ItemRows.Shipped.WithEnhancements(Enumerable.Repeat(row, 10)));

    public void Dispose()
    {
        foreach (var rig in rigs) rig.Dispose();
    }

    /// <summary>
    /// Item is the very object given to the popup, so the tests can read an attempt's outcome from
    /// it without looking it up again.
    /// </summary>
    sealed record Game(BootRig Rig, IdolObjData Idol, iteminfoData Item, ItemEnhancePopup Popup)
    {
        public HeadlessHost Host => Rig.Host;
        public string PlayerId => Rig.Backend.Login.PlayerId;
    }

    /// <summary>
    /// With success at 1 or 0 nothing is left to luck. A success is recorded as 1 when probability1
    /// is 1 and as 2 when it is 0, and a failure is recorded as 3. The first kind raises the stat
    /// by fincreasevalue1, here a quarter.
    /// </summary>
    static ItemEnhanceData Row(float success, float probability1 = 1, float effect = 0, int cost = StarCost) =>
        new() { starcost = cost, success = success, probability1 = probability1, fincreasevalue1 = 0.25f, fincreasevalue2 = 0.5f, effect = effect };

    /// <summary>A booted agency whose first idol holds one vocal item on the backend, with the given results and stars.</summary>
    Game Start(string id, ItemEnhanceData row, int stars = 1000, params int[] results)
    {
        var rig = new BootRig("enhance-" + id, BootRig.Returning, Serving(row));
        rigs.Add(rig);
        rig.Boot();
        Assert.Null(rig.Manager.BootFailedStep);
        // The game's own rows, the same as its server's: the loaded table is shared by every game of the run.
        IdolDataManager.Required.StaticItemEnhanceAsset = new ItemEnhanceClass { Data = Enumerable.Repeat(row, 10).ToList() };
        var idol = Roster.Current.Idols.Values.First(i => i.Data != null);
        var player = rig.Backend.Login.PlayerId;
        // The grant's instance id becomes the device item's ItemKey further down; that shared id
        // is how Stored and the restart test find the same item again.
        var instance = Backend.RunServer(s => s.Inventory.GrantItems(player, "Costume", [Costume], idol.Data!.idolkey)[0].ItemInstanceId);
        // What the draw and earlier attempts stored on it, as their rules write it.
        var entries = new Dictionary<string, string?> { [CostumeDrawRule.AbilityKey] = VocalTwelve.ToString() };
        // A fresh item gets no enhancement entry at all, where joining an empty list would have
        // stored an empty string.
        if (results.Length > 0) entries[ItemEnhanceWire.EnhanceKey] = string.Join(",", results);
        Backend.RunServer(s => s.Inventory.UpdateCustomData(player, instance, entries));
        // Brings the balance to exactly the wanted stars from whatever the player began with, by
        // adding or subtracting the difference: for 10 wanted and 300 held it takes 290 away.
        Backend.RunServer(s =>
        {
            int now = s.Currencies.Balance(player, "ST");
            return stars >= now ? s.Currencies.Add(player, "ST", stars - now) : s.Currencies.Subtract(player, "ST", now - stars);
        });
        // The balance was changed directly on the server, so the device's own count is set by hand
        // to agree with it.
        rig.Manager.Star = stars;
        // Copied because the table is shared: the key, ability and results set below belong to
        // this one item and not to its entry in the table.
        var item = IdolDataManager.Required.ItemDatas[int.Parse(Costume)].Copy();
        item.ItemKey = instance;
        item.abilityindex = VocalTwelve;
        item.Enhance = results.ToList();
        idol.Data!.IdolInven.ItemAdd(item, false);
        var popup = rig.Manager.UI.Enhance!;
        popup.PopupInitAndOpenAddCloseEvent(idol, item, item.clothtype, null);
        return new Game(rig, idol, item, popup);
    }

    /// <summary>
    /// The backend's balance, as against Manager.Star, which is the device's count; a test that
    /// checks both proves that they agree.
    /// </summary>
    int Stars(Game game) => Backend.RunServer(s => s.Currencies.Balance(game.PlayerId, "ST"));

    /// <summary>
    /// Single makes this throw unless the idol holds the item exactly once. The result is null when
    /// the item has no custom data or lacks the key.
    /// </summary>
    string? Stored(Game game, string key) =>
        Backend.RunServer(s => s.Inventory.List(game.PlayerId, game.Idol.Data!.idolkey).Single(i => i.ItemInstanceId == game.Item.ItemKey).CustomData?.GetValueOrDefault(key));

    /// <summary>One attempt to its card; the alpha of each flash in its first frame goes to <paramref name="flashes"/>.</summary>
    static void Attempt(Game game, List<float>? flashes = null)
    {
        game.Popup.Enhance();
        bool flashing = false;
        // An attempt is over when the card is up and the input block is gone, as the card may show
        // while the block still stands. The condition is read before the first step, so it relies
        // on Enhance not leaving the popup in that finished state. After 600 frames the loop gives
        // up and the assertion below reports it.
        for (int frame = 0; frame < 600 && !(game.Popup.Result!.ActiveSelf && !game.Popup.Block!.ActiveSelf); frame++)
        {
            game.Host.Step();
            bool now = game.Popup.Flash!.SceneObject.ActiveSelf;
            // Only the change from hidden to shown counts, so a flash that lasts many frames adds
            // one alpha, that of its first frame.
            if (now && !flashing) flashes?.Add(game.Popup.alpha);
            flashing = now;
        }
        Assert.True(game.Popup.Result!.ActiveSelf && !game.Popup.Block!.ActiveSelf, "the attempt never reached its card");
    }

    /// <summary>
    /// Success and failure cost the same, 1000 - 40 = 960 stars on the backend and on the device.
    /// They differ in the recorded result, 1 or 3, and in the stat, which rises to 15 or stays at
    /// 12.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 1 }, 15, true)]
    [InlineData(0f, new[] { 3 }, 12, false)]
    public void An_attempt_costs_the_level_s_stars_records_its_outcome_and_shows_its_card(float success, int[] results, int stat, bool succeeded)
    {
        var game = Start("attempt" + success, Row(success));

        Attempt(game);

        Assert.Equal(results, game.Item.Enhance);
        Assert.Equal(stat, game.Item.Stat_Enchant);
        Assert.Equal(1000 - StarCost, Stars(game));
        Assert.Equal(1000 - StarCost, game.Rig.Manager.Star);
        Assert.Equal(string.Join(",", results), Stored(game, ItemEnhanceWire.EnhanceKey));
        // The row's effect chance is 0, and the item's lack of an effect is stored as the text
        // "-1", not left out.
        Assert.Equal("-1", Stored(game, ItemEnhanceWire.EffectKey));
        Assert.Equal((succeeded, !succeeded), (game.Popup.ResultDec_Base!.ActiveSelf, game.Popup.ResultDec_Fail!.ActiveSelf));
        Assert.Equal(stat.ToString(), game.Popup.AfterStat3!.Text);
        Assert.False(game.Rig.Manager.ServerWait!.ActiveSelf);

        // A failure greys its icon and the frame behind it, red at first; the card itself and its words stay as they are.
        game.Host.StepSeconds(2);
        var popup = game.Popup;
        Assert.Equal(succeeded ? 0 : 1, popup.ItemBackEffect!.effectFactor);
        if (!succeeded) Assert.Equal((1f, UIStyle.Danger), (popup.FailIconEffect!.effectFactor, popup.ItemBack!.Color));
        Assert.Equal(0, popup.Result!.GetComponent<Image>()!.GreyOut);
        Assert.Equal(0, popup.ResultDec_Fail!.GetComponent<Label>()!.GreyOut);
    }

    /// <summary>
    /// The level counts successes and not attempts: 1 and 3 make one success and one failure, so
    /// the page shows +1 and offers 2. At nine the next level is shown by its label instead of a
    /// number, and at zero the plus text is empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3 }, "+1", "1", "2")]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1 }, "+9", "9", ItemEnhancePopup.MaxLabel)]
    [InlineData(new int[0], "", "0", "1")]
    public void The_attempt_page_shows_the_level_now_and_after_and_the_next_row_s_price(int[] results, string pre, string level, string after)
    {
        // Prices run from 10 to 100, one for each level, so a price tells which row was read: an
        // item at level 1 must show 20, from the second row, and one at level 9 must show 100,
        // from the tenth.
        var rows = Enumerable.Range(1, 10).Select(n => Row(1, cost: n * 10)).ToList();
        var game = Start("page" + results.Length, Row(1), results: results);
        // Start has put in its own rows and opened the popup on them, so these replace the rows
        // and the popup is opened once more to read them. The server keeps the flat rows, which
        // does no harm as no attempt is made here.
        IdolDataManager.Required.StaticItemEnhanceAsset = new ItemEnhanceClass { Data = rows };
        game.Popup.PopupInitAndOpenAddCloseEvent(game.Idol, game.Item, game.Item.clothtype, null);

        Assert.Equal((pre, level, after), (game.Popup.PreEnhanceLevel!.Text, game.Popup.PreLevel!.Text, game.Popup.AfterLevel!.Text));
        Assert.Equal(((game.Item.EnhanceLevel + 1) * 10).ToString(), game.Popup.Price!.Text);
    }

    [Fact]
    public void The_developer_entry_grants_an_idol_without_an_item_one_on_the_backend_and_opens_the_popup_on_what_she_holds()
    {
        // Booted without Start, which would give the idol an item; here she must begin with none.
        var bare = new BootRig("enhance-entry-bare", BootRig.Returning, Backend);
        rigs.Add(bare);
        bare.Boot();
        var idol = Roster.Current.Idols.Values.First(i => i.Data != null);
        var player = bare.Backend.Login.PlayerId;
        var popup = bare.Manager.UI.Enhance!;
        // The entry's costume is a gift of a meeting it holds in the player's fan-meeting hall.
        ShowEntrySteps.BuyHall(Backend, player, IdolDataManager.FanmeetingBuilding);

        DialogPreview.Enhance();
        // The grant is made through the backend, so the popup is waited for and not expected at
        // once.
        bare.Host.StepUntil(() => popup.SceneObject.ActiveSelf, 200);

        // Single also checks that the entry granted one item and no more.
        var held = Backend.RunServer(s => s.Inventory.List(player, idol.Data!.idolkey)).Single();
        Assert.Equal(held.ItemInstanceId, popup.Item!.ItemKey);
        Assert.True(popup.Item.Stat_NoEnchant > 0);
        Assert.Same(idol, popup.IOD);

        // What she holds now is opened again, and nothing more is granted.
        popup.PopupClose();
        DialogPreview.Enhance();
        // A few frames are left to pass so that a second grant, were one sent, would have a chance
        // to show in the list below.
        bare.Host.StepFrames(10);
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal(held.ItemInstanceId, popup.Item!.ItemKey);
        Assert.Single(Backend.RunServer(s => s.Inventory.List(player, idol.Data!.idolkey)));
    }

    [Fact]
    public void Every_success_flashes_from_full_white_and_the_results_survive_a_restart()
    {
        // With probability1 at 0 each success is of the second kind, recorded as 2, so two
        // attempts turn 1,3 into 1,3,2,2.
        var game = Start("flash", Row(1, probability1: 0, effect: 1), results: [1, 3]);
        var flashes = new List<float>();

        Attempt(game, flashes);
        game.Popup.PopupClose();
        // Closed and opened again on the same item, so the second attempt starts from a fresh page
        // and must add to the results of the first.
        game.Popup.PopupInitAndOpenAddCloseEvent(game.Idol, game.Item, game.Item.clothtype, null);
        Attempt(game, flashes);

        Assert.Equal([1, 3, 2, 2], game.Item.Enhance);
        // An item without an effect gains none, even from a second-kind success that always gives one.
        Assert.Equal(-1, game.Item.Effect);
        Assert.Equal(2, flashes.Count);
        // The range leaves room for a fade that has already moved a little within the flash's
        // first frame.
        Assert.All(flashes, alpha => Assert.InRange(alpha, 0.98f, 1f));

        // The name is the one Start built from "flash" and the backend is the same, so this boot
        // is the same player's next start and must load the item from what was stored.
        var again = new BootRig("enhance-flash", BootRig.Returning, Backend);
        rigs.Add(again);
        again.Boot();
        // Searches the inventories of all idols that have data, and finds the item by its instance
        // key.
        var held = Roster.Current.Idols.Values.SelectMany(i => i.Data?.IdolInven.ItemsKey.Values.SelectMany(v => v.Values) ?? [])
            .Single(i => i.ItemKey == game.Item.ItemKey);
        Assert.Equal([1, 3, 2, 2], held.Enhance);
        Assert.Equal(-1, held.Effect);
    }

    [Theory]
    [InlineData(1f, ItemEnhancePopup.Success1)]
    [InlineData(0f, ItemEnhancePopup.Success2)]
    public void An_attempt_charges_sparks_and_sounds_in_time_and_the_card_shines_in_the_colour_of_its_kind(float probability1, int kind)
    {
        var game = Start("effects" + kind, Row(1, probability1));
        var popup = game.Popup;
        var sound = IdolSoundManager.i!;
        // Each of these keeps the first moment its event was seen, as ??= leaves a value alone
        // once set; one that stays null means the event never came.
        float? charged = null, burst = null, glitter = null, sparks = null, shineAtCard = null;
        int stars = 0;
        float Now() => (float)game.Host.Runtime.Time.Time;
        bool Playing(string key) => sound.Effect.TryGetValue(key, out var source) && source.IsPlaying;

        popup.Enhance();
        // The same wait as in Attempt, written out here because sounds, particles and shine have
        // to be sampled on every frame.
        for (int frame = 0; frame < 600 && !(popup.Result!.ActiveSelf && !popup.Block!.ActiveSelf); frame++)
        {
            game.Host.Step();
            if (Playing(ItemEnhancePopup.StartSound)) charged ??= Now();
            if (Playing(ItemEnhancePopup.EndSound)) burst ??= Now();
            if (popup.PS[0].ParticleCount > 0) glitter ??= Now();
            if (popup.PS[1].ParticleCount > 0) sparks ??= Now();
            stars = Math.Max(stars, popup.StarEffect!.ParticleCount);
            if (popup.Result!.ActiveSelf) shineAtCard ??= popup.Shine!.ShineLocation;
        }

        Assert.NotNull(charged);
        // Measured in game time between the first frames in which each sound plays; the tolerance
        // covers sampling once a frame.
        Assert.InRange(burst!.Value - charged.Value, 2.55f, 2.75f);
        Assert.InRange(sparks!.Value - glitter!.Value, 1.45f, 1.6f);
        // By the time the card is free, both effects must have run out and left no particle over
        // it.
        Assert.All(popup.PS, effect => Assert.Equal(0, effect.ParticleCount));
        // Only a great success rushes its stars out before the flash.
        Assert.Equal(kind == ItemEnhancePopup.Success2, stars > 0);
        // Kinds are counted from 1 and the outline colours from 0, hence the minus one.
        Assert.Equal(popup.OutLine[kind - 1], popup.ItemBack!.Color);

        // Off the icon while the card comes up, then across it at half its width a second.
        Assert.Equal(-0.1f, shineAtCard);
        game.Host.StepSeconds(0.2f);
        float first = popup.Shine!.ShineLocation;
        game.Host.StepSeconds(0.5f);
        Assert.InRange(first, 0f, 1f);
        // Half a second at half a width a second is 0.25, and the bounds allow for whole frames.
        // The first reading is taken 0.2 seconds after the card, when the shine is already on the
        // icon.
        Assert.InRange(popup.Shine.ShineLocation - first, 0.2f, 0.3f);
    }

    [Fact]
    public void An_attempt_whose_reply_was_lost_is_sent_again_and_charged_and_stored_once()
    {
        var game = Start("lost", Row(1));
        // The backend carries out the call and the answer is dropped, so the game can't tell this
        // from a call that never arrived and sends it again. A repeat taken for a new attempt
        // would leave 920 stars and two results.
        game.Rig.Backend.Net.Client!.Faults.LoseReplyNext("ExecuteCloudFunction", 1);

        Attempt(game);
        // Time for a late repeat to arrive, so that a second charge would be seen below.
        game.Host.StepSeconds(5);

        Assert.Equal([1], game.Item.Enhance);
        Assert.Equal("1", Stored(game, ItemEnhanceWire.EnhanceKey));
        Assert.Equal(1000 - StarCost, Stars(game));
        Assert.Equal(1000 - StarCost, game.Rig.Manager.Star);
    }

    [Fact]
    public void The_stored_outcome_is_the_backends_and_the_item_shows_it_whatever_the_device_held()
    {
        var game = Start("stale", Row(1), results: [1]);
        // The device lost track of the first attempt; the backend's steps are the item's.
        game.Item.Enhance = [];

        Attempt(game);

        // The backend adds to its own list and the device takes that list over. Had the device's
        // empty list been the base, there would be a single 1.
        Assert.Equal([1, 1], game.Item.Enhance);
        Assert.Equal("1,1", Stored(game, ItemEnhanceWire.EnhanceKey));
    }

    [Fact]
    public void A_payment_the_backend_refuses_tells_the_player_sounds_spends_nothing_and_gives_the_popup_back()
    {
        // Ten stars can't pay the price of 40, so the backend must refuse.
        var game = Start("refused", Row(1), stars: 10);
        var sound = IdolSoundManager.i!;
        bool Playing(string key) => sound.Effect.TryGetValue(key, out var source) && source.IsPlaying;
        float Now() => (float)game.Host.Runtime.Time.Time;
        // The device thinks it has enough; the backend knows better.
        game.Rig.Manager.Star = 1000;

        game.Popup.Enhance();
        // Waits for the message that tells of the refusal; the sounds are looked for from that
        // moment on.
        game.Host.StepUntil(() => game.Rig.Manager.PM!.PP!.SceneObject.ActiveInHierarchy, 200);
        float? started = null, ended = null;
        // The sounds are read before each step, so one that began in the same frame as the message
        // is still caught. The loop ends with the second sound or after 100 frames.
        for (int frame = 0; frame < 100 && ended == null; frame++)
        {
            if (Playing(ItemEnhancePopup.StartSound)) started ??= Now();
            if (Playing(ItemEnhancePopup.EndSound)) ended ??= Now();
            game.Host.Step();
        }

        Assert.NotNull(started);
        Assert.InRange(ended!.Value - started.Value, 2.55f, 2.75f);
        Assert.False(game.Popup.Result!.ActiveSelf);

        Assert.Equal(Language.GetString(ItemEnhancePopup.PaymentFailedKey), game.Rig.Manager.PM!.PP!.Text!.target.Text);
        Assert.Empty(game.Item.Enhance);
        // Still the 10 that the backend held from the start: nothing was taken, whatever the
        // device believed.
        Assert.Equal(10, Stars(game));
        Assert.False(game.Popup.Block!.ActiveSelf);
        Assert.False(game.Rig.Manager.ServerWait!.ActiveSelf);
    }
}
