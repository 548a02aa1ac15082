/*
 * Plays the potential reveal for one idol and checks its toasts, stat rows, bars, closing state
 * and saved record. Holds first gives the idol the drawn cards, then Reveal sets up a copy of the
 * panel in a fixed order and switches it on, and the tests step the rig until a text appears or
 * the closing state is reached. New cards raise potential, while duplicates turn into stat
 * experience. Expected values are worked out from the same idol that the panel changes, so what a
 * test reads before and after the reveal differs.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>
/// The potential reveal driven as the gacha drives it, on the real backend: the potential toast of new cards, the
/// duplicates' experience on the rows and bars, the closing motion, and the status record it saves.
/// </summary>
public class PotenAnimationTests : IDisposable
{
    const int Number = 1;
    /// <summary>
    /// The one frame allowed for in the check of the closing time.
    /// </summary>
    const float Frame = 0.1f;

    readonly GameRig rig = new();
    readonly IdolObjData idol;
    readonly idolinfoData info;

    public PotenAnimationTests()
    {
        // The tests raise stats and potential, so the idol works on a copy of the catalog entry
        // and not on the entry itself.
        idol = rig.Idols().IdolObjDatas[Number] = new IdolObjData { Data = new IdolData(IdolDataManager.Required.IdolInfoDatas[Number].Copy()) };
        idol.Data!.idolkey = rig.Character("Idol_" + Number);
        info = idol.Data.IdolInfo;
        // Vocal and dance start at level 1 without experience, so the gains expected below can be
        // counted from zero. MaxExpInit comes last, once the level is set.
        foreach (var stat in new[] { info.Vocal, info.Dance })
        {
            stat.Stats = 1;
            stat.Exp = 0;
            stat.MaxExpInit(false);
        }
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Shared by the tests of the class and raised atomically, so no two cards get the same index
    /// and none is taken for a card already held.
    /// </summary>
    static int nextCard = 20019000;

    static potentialcardData Card(string name, int potential, int star, string ability = "vocal") =>
        new() { index = Interlocked.Increment(ref nextCard), name = name, potential = potential, star = star, ability = ability, reference = "card_01" };

    /// <summary>What the gacha does before the reveal: new cards join the idol with their potential; duplicates she holds already.</summary>
    void Holds(IEnumerable<(bool added, potentialcardData card)> draw)
    {
        // Both kinds of card end up held by the idol. Only those marked as added raise her
        // potential, so a duplicate leaves it alone.
        foreach (var (added, card) in draw)
        {
            idol.Data!.AddPotenCard(card.index, card);
            if (added) info.AddPotential(card.potential);
        }
    }

    static KQ_PotenAnimation Copy()
    {
        // The component sits somewhere below the prefab's root and may be inactive after loading,
        // so the search includes inactive objects.
        var template = AssetBundleManager.Load<SceneObject>(IdolPath.UI + PotenAnimationTemplate.Name, FileExtension.Prefab, AssetBundleType.ResourcesLoad)!;
        return AssetBundleManager.Instantiate(template, null).GetComponentInChildren<KQ_PotenAnimation>(includeInactive: true)!;
    }

    KQ_PotenAnimation Reveal(params (bool added, potentialcardData card)[] draw) => Reveal(false, draw);

    KQ_PotenAnimation Reveal(bool video, params (bool added, potentialcardData card)[] cards)
    {
        // Must come before the panel is set up, because the reveal counts back from the potential
        // the idol already has with the new cards.
        Holds(cards);
        var draw = cards.ToList();
        var reveal = Copy();
        reveal.bIsVideoPlay = video;
        // One card and several cards use different animation states, so the choice goes by the
        // size of the draw.
        reveal.Ani!.Play(draw.Count == 1 ? KQ_PotenAnimation.OneCardState : KQ_PotenAnimation.MultiCardState);
        reveal.InitChar(idol);
        reveal.SetCards(Number, draw);
        reveal.SetStatsBefo(idol, draw);
        reveal.SetStatsPre();
        reveal.SetStats();
        reveal.SetStatsAfter();
        // Switched on last, after the idol, cards and stats are in place, so that the reveal does
        // not run with half of its data.
        reveal.SceneObject.Parent!.SetActive(true);
        return reveal;
    }

    static bool Closing(KQ_PotenAnimation reveal) => reveal.Ani!.GetCurrentAnimatorStateInfo(0).IsName(KQ_PotenAnimation.CloseState);

    static string Add(string name, int before, int after) => string.Format(Language.GetString(KQ_PotenAnimation.CardAddKey), name, before, after);

    [Fact]
    public void New_cards_of_10_and_20_on_an_idol_at_130_toast_120_to_130_then_100_to_120_and_close_three_and_a_half_seconds_later()
    {
        // Brings the potential to 100 whatever the catalog gives, since the two cards then add 10
        // and 20 to reach 130.
        info.AddPotential(130 - info.Potential - 30);
        var reveal = Reveal((true, Card("Ten", 10, 1)), (true, Card("Twenty", 20, 2)));
        Assert.Equal(130, info.Potential);

        rig.Run(() => reveal.PotenSend.Length > 0);
        double toast = rig.Host.Runtime.Time.Time;
        // The lines count back from the final 130: the first card takes 10 off for 120 to 130, and
        // the second takes 20 off for 100 to 120.
        Assert.Equal(Add("Ten", 120, 130) + "\n" + Add("Twenty", 100, 120), reveal.PotenSend);
        Assert.Equal("", reveal.StatSend);

        rig.Run(() => Closing(reveal));
        // The wait starts on the frame after the animation's cue.
        Assert.InRange(rig.Host.Runtime.Time.Time - toast, KQ_PotenAnimation.OnlyNewCardsWait, KQ_PotenAnimation.OnlyNewCardsWait + Frame + 0.01);
        Assert.All(reveal.StatGroup, row => Assert.False(row.ActiveSelf));
        // New cards give no experience.
        Assert.Equal((1, 0), (info.Vocal.Stats, info.Vocal.Exp));
    }

    [Fact]
    public void A_draw_that_gives_neither_potential_nor_experience_still_closes()
    {
        // Not new, so no potential, and no ability, so no experience. With both texts empty, a
        // close that waited for a toast would never come, and the step limit below would end the
        // test.
        var reveal = Reveal((false, Card("Plain", 5, 1, ability: "")));
        rig.Run(() => Closing(reveal), 200);
        Assert.Equal(("", ""), (reveal.PotenSend, reveal.StatSend));
        Assert.All(reveal.StatGroup, row => Assert.False(row.ActiveSelf));
    }

    /// <summary>
    /// The columns are a label for the case, the draw, the stats expected on the rows in order, and
    /// the number of lines in the experience text. That text has a line per duplicate, not per row,
    /// so the last case has three lines on two rows.
    /// </summary>
    public static TheoryData<string, (bool added, string ability, int star)[], string[], int> Draws => new()
    {
        // Two duplicates of one stat fill one row by their sum.
        { "two of one stat", [(false, "vocal", 1), (false, "vocal", 3)], ["Vocal"], 2 },
        // A new card gives no row; the duplicate's stat takes the first row.
        { "new then another stat", [(true, "vocal", 1), (false, "dance", 2)], ["Dance"], 1 },
        { "two stats", [(false, "vocal", 2), (false, "dance", 1), (false, "vocal", 1)], ["Vocal", "Dance"], 3 },
    };

    [Theory, MemberData(nameof(Draws))]
    public void Duplicates_fill_one_row_per_stat_by_their_summed_experience_and_the_idol_is_saved_with_it(
        string _, (bool added, string ability, int star)[] cards, string[] rows, int statLines)
    {
        var draw = cards.Select((c, k) => (c.added, Card("Card" + k, 5, c.star, c.ability))).ToArray();
        var types = rows.Select(Enum.Parse<IdolStatType>).ToArray();
        var stats = types.Select(type => info.GetStats(type)!).ToArray();
        // Adds up the experience of the duplicates for each row, by star count. New cards are left
        // out, and case is ignored because the cards say "vocal" where the stat is called "Vocal".
        var expected = rows.Select(key => cards.Where(c => !c.added && string.Equals(c.ability, key, StringComparison.OrdinalIgnoreCase))
            .Sum(c => IdolDataManager.Required.GetPotenExp(1, c.star))).ToArray();

        var reveal = Reveal(draw);
        rig.Run(() => Closing(reveal));

        for (int k = 0; k < reveal.StatGroup.Count; k++) Assert.Equal(k < rows.Length, reveal.StatGroup[k].ActiveSelf);
        for (int k = 0; k < rows.Length; k++)
        {
            var stat = stats[k];
            // The experience that level 1 takes. If it were 80, a sum of 90 would give level 2
            // with 10 left, and a sum of 50 would stay at level 1. The check allows for one level
            // gained, which limits how large the sums in the cases may be.
            int ceiling = LuVpData.Ceiling(1);
            Assert.Equal(expected[k] >= ceiling ? (2, expected[k] - ceiling) : (1, expected[k]), (stat.Stats, stat.Exp));
            Assert.Equal(Language.GetString("Stat" + rows[k]), Text(reveal.StatNames[k]));
            Assert.Equal(stat.Stats.ToString(), Text(reveal.StatLVs[k]));
            Assert.Equal(stat.ToEXPString(), Text(reveal.StatEXPs[k]));
            Assert.Equal(stat.EXPValue(), reveal.StatExpSliders[k].Value, 3);
        }
        Assert.Equal(statLines, reveal.StatSend.Split('\n').Length);

        // The status record goes out through a queue, so the stored copy is read only once no job
        // for this idol is left.
        rig.Run(() => rig.Net.setidol1.Jobs(idol.Data!.idolkey).Count == 0);
        var saved = rig.Stored(idol.Data!.idolkey, "is")!["i"]!["l"]!.AsArray();
        for (int k = 0; k < rows.Length; k++)
        {
            // The stored list has no names: an entry's place is that of its stat in
            // StatColumns.Stats, with the level at 0 and the experience at 2.
            var entry = saved[StatColumns.Stats.ToList().IndexOf(types[k])]!.AsArray();
            Assert.Equal((stats[k].Stats, stats[k].Exp), (entry[0]!.GetValue<int>(), entry[2]!.GetValue<int>()));
        }
    }

    [Theory]
    [InlineData(true, 3, 3)]
    [InlineData(false, 1, 1)]
    // A card never lights more stars than it has places for.
    [InlineData(true, 9, KQ_PotenAnimation.MaxCards)]
    public void A_card_lights_its_stars_and_is_greyed_while_the_idol_lacks_it(bool held, int stars, int lit)
    {
        var card = Card("Shown", 5, stars);
        if (held) idol.Data!.AddPotenCard(card.index, card);
        // A fresh panel is enough here, since the card is shown without playing a reveal.
        var shown = Copy().SetCard(Number, card)!;

        var litStars = shown.PotenStar.Where(s => s.ActiveSelf).ToList();
        Assert.Equal(lit, litStars.Count);
        // Comparing with the first places shows that the stars fill from the start, without gaps.
        Assert.Equal(shown.PotenStar.Take(lit), litStars);
        // A factor of 1 greys the picture fully and 0 leaves its colours. The icon and the lit
        // stars must agree.
        float grey = held ? 0 : 1;
        Assert.Equal(grey, shown.SceneObject.Find(PotenCard.IconPath)!.GetComponent<UIEffect>()!.effectFactor);
        Assert.All(litStars, s => Assert.Equal(grey, s.GetComponent<UIEffect>()!.effectFactor));
        Assert.Equal("Shown", Text(shown.PotendName!));
    }

    [Theory]
    [InlineData(false, KQ_PotenAnimation.GachaLayer)]
    [InlineData(true, KQ_PotenAnimation.StoryChatLayer)]
    public void The_idol_stands_on_the_layer_of_her_reveal_and_laughs_when_told(bool storyChat, int layer)
    {
        var reveal = Copy();
        if (storyChat) reveal.InitCharFromStoryChat(idol);
        else reveal.InitChar(idol);
        var normal = reveal.CharPosition!.FindChild(KQ_PotenAnimation.NormalPicture)!;
        var laugh = reveal.CharPosition.FindChild(KQ_PotenAnimation.LaughPicture)!;
        // Both pictures get the layer, the hidden one too, or the idol would change layers when
        // she laughs.
        Assert.Equal((layer, layer), (normal.Layer, laugh.Layer));
        Assert.NotNull(normal.GetComponent<Image>()!.Sprite);
        Assert.Equal((true, false), (normal.ActiveSelf, laugh.ActiveSelf));

        reveal.Happy();
        Assert.Equal((false, true), (normal.ActiveSelf, laugh.ActiveSelf));
    }

    [Theory]
    [InlineData(false, 3.0)]
    // A clip that cannot start (another one plays) holds nothing up.
    [InlineData(true, 0.0)]
    public void The_cards_wait_for_the_intro_clip_and_only_for_a_clip_that_plays(bool playerBusy, double waited)
    {
        bool otherEnded = false;
        // Occupies the player with a clip of its own, so the reveal's intro clip cannot start.
        if (playerBusy) KQ_VideoPlayEngin.i.Play("Gacha", false, () => otherEnded = true, false, false);
        double start = rig.Host.Runtime.Time.Time;
        var reveal = Reveal(true, (true, Card("Ten", 10, 1)));

        // The animator is enabled when the wait for the clip is over, so this moment marks its
        // length.
        rig.Run(() => reveal.Ani!.Enabled);
        // A played clip also fades in and out around its three seconds.
        Assert.InRange(rig.Host.Runtime.Time.Time - start, waited, waited + 1.5);
        rig.Run(() => reveal.PotenSend.Length > 0);
        // In the busy case this shows that the cards came while the other clip was still running.
        Assert.False(otherEnded);
    }

    static string Text(TMPExtention label) => label.SceneObject.GetComponent<Label>()!.Text;

    /// <summary>
    /// The columns are level, experience, gain and level cap, then the level, experience and
    /// ceiling shown at the end. A gain of 0 changes nothing. From 70, a gain of 40 makes 110,
    /// which fills the 80 of level 1 and leaves 30 on level 2.
    /// </summary>
    public static TheoryData<int, int, int, int, (int, int, int)> Replays => new()
    {
        { 1, 0, 0, 50, (1, 0, 80) },
        { 1, 70, 40, 50, (2, 30, 100) },
        // Across two levels: 70 + 135 fills level 1 (80) and level 2 (100), leaving 25 of level 3's 120.
        { 1, 70, 135, 50, (3, 25, 120) },
        // At the cap the bar stands full, however much is left over.
        { 1, 70, 500, 2, (2, 100, 100) },
    };

    [Theory, MemberData(nameof(Replays))]
    public void A_bar_replays_its_gain_level_by_level_and_stops_full_at_the_cap(int level, int exp, int amount, int max, (int, int, int) shown) =>
        Assert.Equal(shown, new LuVpData(level, exp, 0).Replay(amount, max));
}
