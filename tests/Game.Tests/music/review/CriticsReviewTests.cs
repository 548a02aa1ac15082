/*
 * Tests the album score popup from its table lookup to its timed reveal. The lookup, star and face
 * rules are checked as plain static calls, while the popup tests step a headless host that drives
 * the fades. The constructor builds the popup under a hub and puts a group and a song into the
 * static result record, from which the verdicts are worked out. A test that opens the popup sets
 * the static unit type first, because the critics shown depend on it.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Tests.IdolRoster;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Music;

/// <summary>
/// The critics' review: the table entry a measure reaches, the stars and faces of a verdict, and the popup filling
/// five cards with the album or the stage critics and revealing them card by card.
/// </summary>
public sealed class CriticsReviewTests : IDisposable
{
    readonly UnitRig rig = new();
    readonly AlbumScorePopup popup;

    public CriticsReviewTests()
    {
        var layer = (RectTransform)rig.Popups.SceneObject.Find("Popup")!.Transform;
        // The hub is a separate parent, so that a test can tell hiding the popup alone from
        // closing its holder too.
        var hub = RectTransform.Create("Hub", layer);
        popup = AlbumScorePopupTemplate.Build(RectTransform.Create(AlbumScorePopupTemplate.Name, hub).SceneObject);
        var group = rig.Members(IdolGroupData.SEX.Male, 1, 2, 3);
        IdolCalculation.RD.SelectGroup = group;
        IdolCalculation.RD.ActiveMusic = rig.Game.Data.GetMusicDatas(0)[0];
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_reviews_heading_stands_below_the_state_band_and_clear_of_the_cards()
    {
        // The hub fills the screen, as the production hub does.
        ((RectTransform)popup.SceneObject.Parent!.Transform).Stretch();
        var title = ScreenInk.OnScreen(popup.SceneObject.FindChild("Title")!);
        var cards = ScreenInk.OnScreen(popup.SceneObject.FindChild("Cards")!);
        // The band borrows the title's X and width, so whether the two overlap depends on their
        // vertical places alone.
        var band = title with { Y = 0, Height = IdolAgency.Game.Shell.HudTemplates.StateBandHeight };

        Assert.False(ScreenInk.Overlap(title, band), $"the heading at {title} is drawn over the state band");
        Assert.False(ScreenInk.Overlap(title, cards), $"the heading at {title} is drawn over the cards at {cards}");
    }

    static readonly List<IdolReview> Table = IdolDataManager.ReviewConvert(new reviewClass
    {
        Data = [new() { albumquality = 100, stargrade = 10 }, new() { albumquality = 50, stargrade = 6 }, new() { albumquality = 10, stargrade = 1 }],
    });

    /// <summary>
    /// The limit is inclusive: 10 still takes the row of quality 10, while 11 passes it and takes
    /// the row of 50 with 6 stars, not the row of 100, although that one is written first. Beyond
    /// 100 no row is high enough, and the top one answers.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 6)]
    [InlineData(100, 10)]
    [InlineData(101, 10)]
    [InlineData(100000, 10)]
    public void A_measure_takes_the_first_entry_at_or_above_it_and_one_above_every_quality_the_last(int measure, int stars)
    {
        Assert.Equal(stars, IdolDataManager.GetReview(Table, measure).stargrade);
    }

    /// <summary>
    /// A rating counts half stars. Even children are whole stars and odd ones are halves, so 7
    /// lights 2, 4 and 6 for three whole stars and then 7 for the half. A rating of 1 has no whole
    /// star and lights only the half.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 2, 4, 6, 7 })]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 1 })]
    [InlineData(10, new[] { 2, 4, 6, 8, 10 })]
    public void A_rating_lights_its_whole_stars_then_its_half_star(int stars, int[] lit)
    {
        Assert.Equal(lit, ReviewCritic.LitStars(stars));
    }

    /// <summary>
    /// The cases sit on both sides of each limit: 8 is the lowest heart, 7 and 6 make the middle
    /// face, and 5 is already a fail.
    /// </summary>
    [Theory]
    [InlineData(10, ReviewCritic.Heart)]
    [InlineData(8, ReviewCritic.Heart)]
    [InlineData(7, ReviewCritic.Request)]
    [InlineData(6, ReviewCritic.Request)]
    [InlineData(5, ReviewCritic.Fail)]
    [InlineData(0, ReviewCritic.Fail)]
    public void The_face_follows_the_verdict(int stars, string face)
    {
        Assert.Equal(face, ReviewCritic.Face(stars));
    }

    [Fact]
    public void Every_critic_portrait_is_drawn_with_each_face()
    {
        foreach (var name in ReviewCritic.PortraitNames)
            Assert.True(rig.Game.Data.SP.GetPoolData(IdolPath.Storyhead + name, name) is { Kind: SpriteKind.Texture }, name);
    }

    /// <summary>
    /// The role keys stand in card order, since they are compared by index with the critics.
    /// Concert and Live expect the same five, which shows that the stage critics are not tied to
    /// one kind of stage.
    /// </summary>
    public static TheoryData<UnitType, string[]> Modes() => new()
    {
        { UnitType.Album, ["UI_AlbumMixing_name1", "UI_AlbumMixing_name7", "UI_AlbumMixing_name2", "UI_AlbumMixing_name4", "UI_AlbumMixing_name3"] },
        { UnitType.Concert, ["UI_AlbumMixing_name1", "UI_AlbumMixing_name5", "UI_AlbumMixing_name8", "UI_AlbumMixing_name6", "UI_AlbumMixing_name4"] },
        { UnitType.Live, ["UI_AlbumMixing_name1", "UI_AlbumMixing_name5", "UI_AlbumMixing_name8", "UI_AlbumMixing_name6", "UI_AlbumMixing_name4"] },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_album_meets_the_studio_critics_and_every_stage_the_concert_critics_each_card_with_its_stars_face_and_review(
        UnitType mode, string[] roles)
    {
        IdolLiveUI.MGType = mode;
        var critics = mode == UnitType.Album ? ReviewCritic.Album : ReviewCritic.Stage;

        popup.PopupOpen();
        // The extra second lets the last card finish its fade; without it the check for a full
        // alpha could fail on the fifth card.
        rig.Host.StepSeconds(5 * AlbumScorePopup.CardStep + 1);

        Assert.Equal(5, popup.Review.Count);
        for (int k = 0; k < 5; k++)
        {
            var card = popup.Items[k];
            var verdict = critics[k].Verdict(rig.Game.Data, IdolCalculation.RD);
            var (stars, text) = popup.Review[k];
            Assert.Equal(verdict.stargrade, stars);
            // The review text is not predicted: it only has to be found in the verdict, and the
            // label is then compared with the text the popup recorded.
            Assert.Contains(text, verdict.review);
            Assert.Equal(Language.GetString(roles[k]), card.Find(AlbumScorePopup.RoleChild)!.GetComponent<Label>()!.Text);
            // If the lookup gave the key itself back, the check above would still pass, so the
            // label must also differ from the key.
            Assert.NotEqual(roles[k], card.Find(AlbumScorePopup.RoleChild)!.GetComponent<Label>()!.Text);
            Assert.Equal(critics[k].Portrait + ReviewCritic.Face(stars), card.Find(AlbumScorePopup.PortraitChild)!.GetComponent<Image>()!.Sprite!.Name);
            Assert.Equal(text, card.Find(AlbumScorePopup.TextChild)!.GetComponent<Label>()!.Text);
            Assert.Equal(1, card.GetComponent<CanvasGroup>()!.Alpha);
            var shown = Enumerable.Range(1, AlbumScorePopup.StarChildren).Where(n => card.Find(AlbumScorePopup.StarChild + n)!.ActiveSelf);
            // The lit numbers are sorted because the active children are gathered in ascending
            // order and the two sequences are compared place by place.
            Assert.Equal(ReviewCritic.LitStars(stars).Order(), shown);
        }
    }

    [Fact]
    public void The_cards_open_cleared_and_start_fading_in_0_6_seconds_apart()
    {
        IdolLiveUI.MGType = UnitType.Live;
        popup.PopupOpen();
        rig.Host.Step();
        // Any rating above zero lights child 1 or child 2, so finding both off is enough to show
        // that a card carries no rating yet.
        Assert.All(popup.Items, card => Assert.False(card.Find(AlbumScorePopup.StarChild + 1)!.ActiveSelf || card.Find(AlbumScorePopup.StarChild + 2)!.ActiveSelf));

        // A start stays null until its card is first seen with some alpha, and later frames do not
        // overwrite it.
        var started = new double?[5];
        for (int frame = 0; frame < 60; frame++)
        {
            for (int k = 0; k < 5; k++)
                if (started[k] == null && popup.Items[k].GetComponent<CanvasGroup>()!.Alpha > 0) started[k] = rig.Host.Runtime.Time.Time;
            rig.Host.Step();
        }

        // Frames of a tenth of a second place each start to within a frame.
        for (int k = 1; k < 5; k++) Assert.InRange(started[k]!.Value - started[k - 1]!.Value, AlbumScorePopup.CardStep - 0.11, AlbumScorePopup.CardStep + 0.11);
    }

    [Fact]
    public void Continue_closes_the_review_with_its_holder_keeping_the_clock_held_for_the_marketing_and_back_hides_only_the_review()
    {
        IdolLiveUI.MGType = UnitType.Album;
        var holder = popup.SceneObject.Parent!;
        popup.PopupOpen();
        rig.Host.StepSeconds(1);

        popup.Back();
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.True(holder.ActiveSelf);

        // The clock is held before the popup opens again, so the last check shows that Continue
        // did not let it go.
        rig.Game.Game.Pause = true;
        popup.PopupOpen();
        rig.Host.StepSeconds(1);
        popup.Continue!.OnClick.Invoke();
        rig.Host.StepSeconds(1);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.False(holder.ActiveSelf);
        Assert.True(rig.Game.Game.Pause);
    }

    [Fact]
    public void A_copys_continue_closes_the_copy_once_and_leaves_the_original_alone()
    {
        IdolLiveUI.MGType = UnitType.Album;
        var holder = popup.SceneObject.Parent!;
        var copy = popup.SceneObject.Clone(holder).GetComponent<AlbumScorePopup>()!;
        copy.PopupOpen();
        rig.Host.StepSeconds(1);

        copy.Continue!.OnClick.Invoke();
        rig.Host.StepSeconds(1);

        // A copy that kept the source's listener beside its own would have two, and one click
        // would run the close twice.
        Assert.Equal(1, copy.Continue.OnClick.ListenerCount);
        Assert.False(copy.SceneObject.ActiveSelf);
        Assert.Empty(popup.Review);
    }
}
