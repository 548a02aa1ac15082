/*
 * Exercises the lobby's banner strip on a canvas put together by hand. Banners go in and out
 * through LobbyManager and land in the strip's BannerList in priority order, while the tests turn
 * the strip with Left, Right and the clock and read the result from NowPage, MarkList and the
 * banner positions. Time moves only when a test steps the host, so a slide has to be given time to
 * finish before the next turn is accepted. The last two tests look at the shipped pictures and
 * captions instead.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The banner strip: its priority order, its turning clock, the arrows and the region banners.</summary>
public class LobbyBannerTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LobbyManager lobby;
    readonly LobbyBanner strip;

    public LobbyBannerTests()
    {
        LobbyPictures.Register();
        // The language is static and one test here switches it to Korean, so each test starts by
        // putting it back to English.
        Language.NowLanguage = SystemLanguage.English;
        var root = UIFactory.Canvas("Lobby");
        lobby = root.SceneObject.AddComponent<LobbyManager>();
        strip = lobby.LobbyBanner!;
        strip.MainBanner = RectTransform.Create("Main", root.RectTransform);
        strip.SubBanner = RectTransform.Create("Sub", root.RectTransform);
        strip.MainBannerImage = strip.MainBanner.SceneObject.AddComponent<Image>();
        strip.SubBannerImage = strip.SubBanner.SceneObject.AddComponent<Image>();
        strip.Grid = RectTransform.Create("Grid", root.RectTransform);
        // The strip gets a mark that is itself hidden and carries an On child; MarkList ends up
        // with one entry for each banner.
        var mark = RectTransform.Create("Mark", root.RectTransform);
        RectTransform.Create("On", mark);
        mark.SceneObject.SetActive(false);
        strip.Mark = mark.SceneObject;
    }

    public void Dispose() => host.Dispose();

    List<string> Keys => strip.BannerList.Select(b => b.Key).ToList();

    /// <summary>
    /// Throws when the strip is empty, because NowPage is then -1.
    /// </summary>
    string Shown => strip.BannerList[strip.NowPage].Key;

    /// <summary>
    /// Index of the first lit mark, or -1 when none is lit.
    /// </summary>
    int LitMark => strip.MarkList.FindIndex(m => m.ActiveSelf);

    void Add(params string[] keys)
    {
        foreach (var key in keys) lobby.AddBanner(key, "img1", null);
    }

    /// <summary>Lets a slide run out, so the next turn is taken.</summary>
    void Settle() => host.StepSeconds(0.7);

    [Fact]
    public void Banners_show_in_priority_order_starting_at_the_first_and_unknown_keys_follow_in_the_order_added()
    {
        Add("ClanBattle", "Mystery", "Homepage", "Riddle", "Package2");

        Assert.Equal(["Package2", "Homepage", "ClanBattle", "Mystery", "Riddle"], Keys);
        Assert.Equal(0, strip.NowPage);
        Assert.Equal(0, LitMark);
        Assert.Equal(5, strip.MarkList.Count);
    }

    [Fact]
    public void Right_from_the_last_goes_to_the_first_and_Left_from_the_first_to_the_last()
    {
        // Priority makes the order Package0, Homepage, ClanBattle, so Left from page 0 lands on
        // page 2 and Right from there wraps to 0.
        Add("Homepage", "ClanBattle", "Package0");

        strip.Left();
        Assert.Equal("ClanBattle", Shown);
        Assert.Equal(2, LitMark);
        Settle();
        strip.Right();
        Assert.Equal("Package0", Shown);
        Assert.Equal(0, LitMark);
    }

    [Fact]
    public void A_slide_takes_half_a_second_and_turns_and_taps_wait_for_it()
    {
        bool tapped = false;
        lobby.AddBanner("Homepage", "img1", () => tapped = true);
        lobby.AddBanner("ClanBattle", "img2", null);

        strip.Right();
        Assert.True(strip.IsChange);
        Assert.Equal(new Vector2(LobbyBanner.Width, 0), strip.MainBanner!.AnchoredPosition);
        // NowPage moves as soon as a slide starts. With two banners a second turn would come back
        // to Homepage, so ClanBattle still showing proves that this call was ignored.
        strip.Right();
        Assert.Equal("ClanBattle", Shown);
        strip.Click();
        host.StepSeconds(0.25);
        Assert.InRange(strip.MainBanner.AnchoredPosition.X, 100, 220);
        Settle();

        Assert.False(strip.IsChange);
        Assert.Equal(Vector2.Zero, strip.MainBanner.AnchoredPosition);
        Assert.Equal(new Vector2(LobbyBanner.Width, 0), strip.SubBanner!.AnchoredPosition);
        strip.Left();
        Settle();
        strip.Click();
        Assert.True(tapped);
    }

    [Fact]
    public void The_sixth_tick_of_the_clock_turns_and_an_arrow_tap_starts_the_count_again()
    {
        Add("Homepage", "ClanBattle", "Package0");
        // Five ticks have passed by 5.5 s, and the sixth, at 6 s, turns the strip.
        host.StepSeconds(5.5);
        Assert.Equal("Package0", Shown);
        host.StepSeconds(1);
        Assert.Equal("Homepage", Shown);

        // Left alone, the strip would turn again at 12 s. The tap at about 9.5 s restarts the
        // count, so nothing turns by 14.5 s, and the sixth tick after the tap has come by 15.5 s.
        host.StepSeconds(3);
        strip.Left();
        Assert.Equal("Package0", Shown);
        host.StepSeconds(5);
        Assert.Equal("Package0", Shown);
        host.StepSeconds(1);
        Assert.Equal("Homepage", Shown);
    }

    [Fact]
    public void The_clock_ticks_every_second_while_the_strip_shows()
    {
        Add("Homepage", "ClanBattle");
        host.StepSeconds(5.5);
        Assert.Equal("Homepage", Shown);
        host.StepSeconds(1);
        Assert.Equal("ClanBattle", Shown);

        // Hiding the strip stops the clock. Twenty more seconds would hold three turns, and an odd
        // number of turns over two banners would leave Homepage showing.
        strip.SceneObject.SetActive(false);
        host.StepSeconds(20);
        Assert.Equal("ClanBattle", Shown);
    }

    /// <summary>
    /// An empty or unknown region falls back to img2, while Samerica adds no banner at all.
    /// </summary>
    [Theory]
    [InlineData("Samerica", null)]
    [InlineData("Europe", "event_banner_fs")]
    [InlineData("Afreeca", "event_banner_Ath")]
    [InlineData("", "img2")]
    [InlineData("Atlantis", "img2")]
    public void The_battle_banner_takes_its_regions_picture_and_South_America_has_none(string region, string? picture)
    {
        lobby.AddBattleBanner(region);

        Assert.Equal(picture == null ? [] : [(IdolGameManager.ClanBattleBanner, picture)],
            strip.BannerList.Select(b => (b.Key, b.SpriteKey)));
    }

    [Fact]
    public void Removing_a_key_the_strip_lacks_keeps_every_banner_and_mark_and_shows_the_first()
    {
        Add("Homepage", "ClanBattle");
        strip.Right();
        Settle();

        // Removing an absent key leaves the lists alone but still sends the strip back to page 0.
        lobby.RemoveBanner("Package4");

        Assert.Equal(["Homepage", "ClanBattle"], Keys);
        Assert.Equal(2, strip.MarkList.Count);
        Assert.Equal("Homepage", Shown);
        Assert.Equal(0, LitMark);

        lobby.RemoveBanner("Homepage");
        Assert.Equal(["ClanBattle"], Keys);
        Assert.Single(strip.MarkList);
        lobby.RemoveBanner("ClanBattle");
        Assert.Equal(-1, strip.NowPage);
        // With no banner left NowPage is -1, and turning or tapping must then do nothing instead
        // of indexing the empty list.
        strip.Right();
        strip.Next();
        strip.Click();
        Assert.Equal(-1, strip.NowPage);
    }

    [Fact]
    public void A_language_change_reloads_the_pictures_and_starts_again_at_the_first_banner()
    {
        Add("Homepage", "ClanBattle");
        strip.Right();
        Settle();
        // Clearing the sprites first means that a sprite found later can only come from a reload
        // after the language change.
        strip.BannerList.ForEach(b => b.BannerSprite = null);

        Language.NowLanguage = SystemLanguage.Korean;
        strip.UpdateSprite();

        Assert.Equal(SystemLanguage.Korean, strip.Lan);
        Assert.Equal("Homepage", Shown);
        Assert.All(strip.BannerList, b => Assert.NotNull(b.BannerSprite));
        Assert.Same(strip.BannerList[0].BannerSprite, strip.MainBannerImage!.Sprite);
    }

    [Fact]
    public void Every_picture_key_has_a_drawn_picture_in_every_language()
    {
        foreach (var language in LobbyPictures.Languages)
            foreach (var key in LobbyPictures.BannerKeys)
                Assert.NotNull(BuiltInSprites.Load($"{LanguageImages.Root}{LanguageImages.DefaultFolder}/{language}/{key}"));
    }

    public static TheoryData<SystemLanguage> Shipped => new(SystemLanguage.English, SystemLanguage.Korean, SystemLanguage.Japanese, SystemLanguage.Chinese, SystemLanguage.ChineseTraditional);

    [Theory]
    [MemberData(nameof(Shipped))]
    public void Every_banners_caption_fits_its_slide_whole(SystemLanguage language)
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        var pack = IdolDataManager.Required.GetLanguagePack(language);
        var screen = RectTransform.Create("LobbyScreen", UIFactory.Canvas("Screen").RectTransform).SceneObject;
        LobbyScreenTemplate.Build(screen);
        var caption = screen.SelfAndDescendants().First(o => o.Name == "Caption").GetComponent<Label>()!;
        var captions = pack.Where(e => e.Key.StartsWith(LobbyBanner.CaptionPrefix, StringComparison.Ordinal)).ToList();

        // Assert.All passes on an empty list, so a prefix that matches nothing would go unnoticed
        // without this check.
        Assert.NotEmpty(captions);
        Assert.All(captions, entry =>
        {
            caption.Text = entry.Value;
            var layout = caption.CurrentLayout();
            var box = caption.RectTransform.LayoutRect;
            // A caption fits when nothing is clipped and neither its height nor the width of a
            // line passes the box by more than half a pixel.
            Assert.False(layout.Clipped || layout.ContentSize.Y > box.Height + 0.5f || layout.Lines.Any(l => l.Width > box.Width + 0.5f),
                $"'{entry.Value}' is cut in its {box.Width}x{box.Height} box");
        });
    }
}
