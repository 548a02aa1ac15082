/*
 * Opens the lobby's event banner on a manager rig and checks what it shows and what its closing
 * leaves behind. A close sets lobby.EventPopup to null and, depending on how it came about,
 * records the day in a stored setting under EventPopup.DayKey. A lobby that offers the contest
 * again after that close ends up without a banner. The main story's state matters too: in the
 * tutorial a banner closes within the call that opens it.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Story;

/// <summary>The lobby's event banner: its picture by type and language, who closes it how, and once a server day.</summary>
public sealed class EventBannerTests : IDisposable
{
    readonly ManagerRig rig = new(new DateTime(2021, 3, 15, 10, 0, 0));
    readonly LobbyManager lobby;
    readonly IdolMainStoryUI story;

    public EventBannerTests()
    {
        // Both registrations come before the template is built and its pictures are asked for.
        EventPopupTemplate.Register();
        LobbyPictures.Register();
        var canvas = UIFactory.Canvas("UI");
        var root = RectTransform.Create("Lobby", canvas.RectTransform).SceneObject;
        lobby = new LobbyManager { EventPopup = EventPopupTemplate.Build(canvas.RectTransform) };
        root.AddComponent(lobby);
        // In the Progress state the banner stays open; the tutorial test swaps NowData to see it
        // close.
        story = new SceneObject("Story").AddComponent(new IdolMainStoryUI { NowData = new MainStoryData { Index = 14, State = MissionState.Progress } });
        rig.Manager.MainStoryUI = story;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Looked up on each use, as the lobby drops the banner on close; null means there is none
    /// left.
    /// </summary>
    EventPopup? Banner => lobby.EventPopup is { IsDestroyed: false } banner ? banner.GetComponent<EventPopup>() : null;
    bool DayWritten => rig.Host.Runtime.Settings.Has(EventPopup.DayKey);

    /// <summary>
    /// Running gives a Japanese player the English picture, NewProduct has a Japanese one, and the
    /// name of Competition's picture carries no language.
    /// </summary>
    public static TheoryData<EventPopup.EventPopupType, SystemLanguage, string> Pictures => new()
    {
        { EventPopup.EventPopupType.Running, SystemLanguage.Japanese, "Event/EventPopup/English_eventAth" },
        { EventPopup.EventPopupType.Running, SystemLanguage.Korean, "Event/EventPopup/Korean_eventAth" },
        { EventPopup.EventPopupType.Competition, SystemLanguage.Korean, "Event/EventPopup/evt" },
        { EventPopup.EventPopupType.Archery, SystemLanguage.English, "Event/EventPopup/English_eventarch" },
        { EventPopup.EventPopupType.NewProduct, SystemLanguage.Japanese, "Event/EventPopup/Japanese_new_costume" },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_banner_shows_its_types_picture_in_the_players_language_with_the_time_left(EventPopup.EventPopupType type, SystemLanguage language, string picture)
    {
        Language.NowLanguage = language;

        lobby.OpenEventPopup((int)type, "3 hours left");

        Assert.True(lobby.EventPopup!.ActiveSelf);
        Assert.Equal(picture, Banner!.EventImage!.Sprite!.Name);
        Assert.Equal("3 hours left", Banner.TimeText!.Text);
    }

    public static TheoryData<int, bool> TutorialCloses => new()
    {
        // type, whether the day is written
        { (int)EventPopup.EventPopupType.NewProduct, false },
        { (int)EventPopup.EventPopupType.Bowling, true },
    };

    [Theory]
    [MemberData(nameof(TutorialCloses))]
    public void In_the_tutorial_the_banner_goes_and_only_a_contest_records_the_day(int type, bool written)
    {
        story.NowData = new MainStoryData { Index = 14, State = MissionState.Tutorial };

        lobby.OpenEventPopup(type, "");

        // No frame has been stepped, so the close happened inside the open call.
        Assert.Null(lobby.EventPopup);
        Assert.Equal(written, DayWritten);
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Korean)]
    [InlineData(SystemLanguage.Japanese)]
    [InlineData(SystemLanguage.Chinese)]
    [InlineData(SystemLanguage.ChineseTraditional)]
    public void Each_banner_names_what_it_announces_in_words_of_the_players_language(SystemLanguage language)
    {
        Language.ChangeCode(language, force: true);
        var captions = new List<string>();
        foreach (var type in Enum.GetValues<EventPopup.EventPopupType>())
        {
            // The banner is not closed between types; opening it again gives the same banner the
            // next caption.
            lobby.OpenEventPopup((int)type, "");
            var shown = Banner!.Caption!.text;
            Assert.Equal(Language.GetString(EventPopup.CaptionKeys[type]), shown);
            // A caption that shows its own key would mean the language has no words for it.
            Assert.DoesNotContain("EventPopup_", shown);
            captions.Add(shown);
        }
        Assert.Equal(captions.Count, captions.Distinct().Count());
        if (language != SystemLanguage.English)
        {
            Language.ChangeCode(SystemLanguage.English, force: true);
            lobby.OpenEventPopup((int)EventPopup.EventPopupType.Bowling, "");
            // Using the type as an index relies on its values running from 0 without gaps, in the
            // ascending order GetValues returns.
            Assert.NotEqual(captions[(int)EventPopup.EventPopupType.Bowling], Banner!.Caption!.text);
        }
    }

    [Fact]
    public void A_number_that_names_no_banner_closes_it_as_the_close_button_does()
    {
        // 9 matches no type, and the lobby answers with a close that records the day.
        lobby.OpenEventPopup(9, "");

        Assert.Null(lobby.EventPopup);
        Assert.True(DayWritten);
    }

    [Fact]
    public void The_go_button_of_a_contest_leads_to_the_clan_map_and_the_banner_is_gone()
    {
        // The scene needs no content, as the test only waits for its name to become the active
        // one.
        rig.Host.Runtime.Scenes.Register(LobbyManager.ClanMapScene, _ => { });
        lobby.OpenEventPopup((int)EventPopup.EventPopupType.Swimming, "");
        var go = lobby.EventPopup!.Find(EventPopup.GoPath)!.GetComponent<Button>()!;

        go.OnClick.Invoke();
        // The scene may change some frames after the click, hence the wait.
        rig.Host.StepUntil(() => rig.Host.Runtime.Scenes.ActiveScene.Name == LobbyManager.ClanMapScene, 200);

        Assert.Null(lobby.EventPopup);
        Assert.True(DayWritten);
    }

    [Fact]
    public void The_lobby_offers_the_days_contest_once_and_after_it_was_closed_that_day_not_again()
    {
        lobby.OfferEventBanner("Asia");
        Assert.True(lobby.EventPopup!.ActiveSelf);
        // This close records the day, which the second lobby below meets in the same running game.
        Banner!.CancelEvent();

        var again = new LobbyManager { EventPopup = EventPopupTemplate.Build(UIFactory.Canvas("Again").RectTransform) };
        new SceneObject("Lobby again").AddComponent(again);
        again.OfferEventBanner("Asia");

        Assert.Null(again.EventPopup);
    }

    [Fact]
    public void A_region_without_a_contest_brings_no_banner()
    {
        lobby.OfferEventBanner("Samerica");
        // The banner is gone as after a close, but the day stays unrecorded, unlike with the
        // unknown number above.
        Assert.Null(lobby.EventPopup);
        Assert.False(DayWritten);
    }
}
