/*
 * Tests the song card, where the player names a custom song and picks its concept before an album
 * is produced. Most tests build a CardRig, open the card on a custom or a table song, type through
 * the rig's Enter, and then press OK or cancel. The outcome is read from the rig's Confirmed list
 * and Cancelled count, from the card's labels, and from the song file stored on the backend. The
 * closing class runs the same card inside the real set-up flow, where the save must come before
 * payment. Input and screens move only when the host is stepped, so a step follows each key or
 * typed text before its effect is checked.
 */
using IdolAgency.Backend;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Music;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Music;

/// <summary>
/// Covers the card by itself. The rig's mode, story state and chapter decide whether a song can be
/// edited, whether its stored values are shown and whether the input box can be cancelled.
/// </summary>
public class SongCardTests
{
    [Fact]
    public void A_new_custom_song_starts_with_the_players_name_and_takes_typed_credits_within_their_limits()
    {
        using var rig = new CardRig();
        var song = rig.CustomSong;
        rig.Open(song);
        var card = rig.Card;
        // Nothing is stored for the song yet, so the title is empty while both credits fall back
        // to the player's name.
        Assert.Equal(("", CardRig.PlayerName, CardRig.PlayerName), (rig.Shown(card.Title), rig.Shown(card.Writer), rig.Shown(card.Lyricist)));
        Assert.True(card.TitleInput!.ActiveSelf && card.Arrow_L!.ActiveSelf && card.MarkGrid!.ActiveSelf);
        Assert.Equal(song.productioncost.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture), rig.Shown(card.Cost));
        // musicstyleindex counts from 1 and CoverImage from 0, so style 1 shows CoverImage[0].
        Assert.Same(card.CoverImage[song.musicstyleindex - 1], card.Cover!.Sprite);

        // An empty title keeps the card and opens the title's box, with its prompt.
        card.Ok();
        rig.Host.Step();
        Assert.True(rig.BoxShown);
        Assert.Equal(Language.GetString(CustomMusicPopup.TitlePrompt), card.Input!.Contents!.target.Text);

        rig.Enter(card.Input_Title, "Starlight Runway Forever");
        Assert.False(rig.BoxShown);
        // The title is cut at 15 characters, spaces included, and the writer below at 8: "Composer
        // Park" becomes "Composer".
        Assert.Equal("Starlight Runwa", card.Data!.song);
        rig.Enter(card.Input_Writer, "Composer Park");
        Assert.Equal("Composer", card.Data.songwriter);
        Assert.Equal("Composer", rig.Shown(card.Writer));
        Assert.True(card.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Only the emptiness check ignores spaces. The title is kept as typed, so " a " stays three
    /// characters long and passes.
    /// </summary>
    [Theory]
    [InlineData("   ", true)]
    [InlineData(" a ", false)]
    public void Spaces_alone_count_as_an_empty_title(string title, bool reopened)
    {
        using var rig = new CardRig();
        rig.Open(rig.CustomSong);
        rig.Enter(rig.Card.Input_Title, title);
        Assert.Equal(title, rig.Card.Data!.song);
        rig.Card.Ok();
        rig.Host.Step();
        Assert.Equal(reopened, rig.BoxShown);
        // One step after OK the card may still be closing, so either its IsOk flag or its being
        // gone counts as accepted.
        Assert.Equal(!reopened, rig.Card.IsOk || !rig.Card.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_empty_box_says_so_and_stays_open()
    {
        using var rig = new CardRig();
        rig.Open(rig.CustomSong);
        // Enter types nothing here and presses the box's OK. The box refuses, keeps the old
        // lyricist and shows a toast that names 1 as the least length.
        rig.Enter(rig.Card.Input_Lyricist, "");
        Assert.True(rig.BoxShown);
        Assert.Equal(CardRig.PlayerName, rig.Card.Data!.lyricist);
        Assert.Equal(string.Format(Language.GetString("TextLimit"), "1"), rig.Popups.Tosk!.SceneObject.GetComponentInChildren<Label>()!.Text);
        rig.Card.Input!.CancelEvent();
        Assert.False(rig.BoxShown);

        // The back key closes an open box first, and the card only after.
        rig.Card.Input_Writer();
        rig.Host.Step();
        rig.Host.Runtime.InputState.PressKey(Key.Back);
        rig.Host.StepFrames(2);
        Assert.False(rig.BoxShown);
        Assert.True(rig.Card.SceneObject.ActiveSelf);
        Assert.Equal(0, rig.Cancelled);
    }

    [Fact]
    public void The_concept_steps_round_and_brings_its_cover()
    {
        using var rig = new CardRig();
        rig.Open(rig.CustomSong);
        var card = rig.Card;
        Assert.Equal(0, card.ConceptIndex);
        card.Arrow(left: true);
        // ConceptIndex runs from 0 to 4 and the saved Concept from 1 to 5. A step left from 0
        // wraps to index 4, concept 5; the step right that follows wraps back to index 0, concept
        // 1.
        Assert.Equal((4, 5), (card.ConceptIndex, card.Data!.Concept));
        Assert.Same(card.CoverImage[4], card.Cover!.Sprite);
        Assert.Equal(Language.GetString("ItemStyle05"), rig.Shown(card.Concept));
        Assert.Equal([false, false, false, false, true], card.Mark.Select(m => m.ActiveSelf));
        card.Arrow(left: false);
        Assert.Equal((0, 1), (card.ConceptIndex, card.Data.Concept));
        Assert.Equal([true, false, false, false, false], card.Mark.Select(m => m.ActiveSelf));
    }

    [Fact]
    public void Ok_saves_a_changed_song_once_and_goes_on_after_the_save_and_an_unchanged_one_goes_on_without_one()
    {
        using var rig = new CardRig();
        var song = rig.CustomSong;
        rig.Open(song);
        // With its tags this title is exactly 15 characters, so the limit leaves it whole and the
        // markup reaches the store uncut.
        rig.Enter(rig.Card.Input_Title, "<i>Dawn</i> Sky");
        // One step right moves the concept from 1 to 2, the value expected in the saved song.
        rig.Card.Arrow(left: false);
        rig.Card.Ok();
        rig.Host.StepUntil(() => !rig.Card.SceneObject.ActiveSelf, 100);
        // The card is gone at once; the production waits under the cover for the save.
        Assert.Empty(rig.Confirmed);
        Assert.True(rig.Game.Game.ServerWait!.ActiveSelf);
        rig.Host.StepUntil(() => rig.Confirmed.Count > 0, 200);
        Assert.False(rig.Game.Game.ServerWait.ActiveSelf);

        var saved = Assert.Single(rig.Confirmed)!;
        Assert.Equal((song.index, 2, "<i>Dawn</i> Sky", CardRig.PlayerName, CardRig.PlayerName), (saved.index, saved.Concept, saved.song, saved.songwriter, saved.lyricist));
        // CMD_out turns the stored file's text into songs looked up by song index. The strict
        // comparison then requires every member to match the song that was handed on.
        var stored = NetConverter.CMD_out(rig.StoredSongs!)[song.index];
        Assert.Equivalent(saved, stored, strict: true);

        // Stored as typed, shown as typed: the markup is no markup on the card.
        rig.Store("{\"List\":[]}");
        rig.Open(song);
        Assert.Equal(RichText.Escape("<i>Dawn</i> Sky"), rig.Card.Title!.target.Text);
        Assert.Equal("<i>Dawn</i> Sky", rig.Shown(rig.Card.Title));
        Assert.Equal(1, rig.Card.ConceptIndex);
        rig.Card.Ok();
        rig.Host.StepUntil(() => rig.Confirmed.Count > 0, 20);
        Assert.False(rig.Game.Game.ServerWait.ActiveSelf);
        // The extra frames give a late write time to show before the file is compared with the
        // marker.
        rig.Host.StepFrames(10);
        Assert.Equal("{\"List\":[]}", rig.StoredSongs);
    }

    [Fact]
    public void A_table_song_is_only_shown_and_hands_over_no_song()
    {
        using var rig = new CardRig();
        var song = rig.TableSong;
        rig.Open(song);
        var card = rig.Card;
        // Data holds the editable song and stays null for a table song. That null is what the
        // confirm callback receives, so the caller can tell there is nothing of the player's to
        // use.
        Assert.Null(card.Data);
        Assert.Equal((song.song, song.songwriter, song.lyricist), (rig.Shown(card.Title), rig.Shown(card.Writer), rig.Shown(card.Lyricist)));
        Assert.False(card.TitleInput!.ActiveSelf || card.Arrow_L!.ActiveSelf);
        rig.Confirm();
        Assert.Null(Assert.Single(rig.Confirmed));
    }

    [Fact]
    public void Outside_an_album_a_custom_song_shows_its_stored_values_without_edits_or_arrows()
    {
        using var rig = new CardRig(UnitType.Concert);
        var song = rig.CustomSong;
        // The song is put straight into the album manager's memory, so no file is needed. Its
        // concept 3 is expected as CoverImage[2] below.
        rig.Albums.CustomMusic[song.index] = new CustomMusicData { index = song.index, Concept = 3, song = "Mine", songwriter = "Me", lyricist = "You" };
        rig.Open(song);
        Assert.Equal(("Mine", "Me", "You"), (rig.Shown(rig.Card.Title), rig.Shown(rig.Card.Writer), rig.Shown(rig.Card.Lyricist)));
        Assert.False(rig.Card.TitleInput!.ActiveSelf || rig.Card.Arrow_R!.ActiveSelf);
        Assert.Same(rig.Card.CoverImage[2], rig.Card.Cover!.Sprite);
    }

    [Fact]
    public void In_the_third_entrys_tutorial_a_stored_song_is_not_shown_and_the_box_cannot_be_cancelled()
    {
        // Tutorial state and chapter 3 together give this case. The song stored next is passed
        // over, and the card starts as if the song were new.
        using var rig = new CardRig(story: MissionState.Tutorial, chapter: 3);
        var song = rig.CustomSong;
        rig.Albums.CustomMusic[song.index] = new CustomMusicData { index = song.index, Concept = 3, song = "Mine", songwriter = "Me", lyricist = "You" };
        rig.Open(song);
        Assert.Equal(("", CardRig.PlayerName), (rig.Shown(rig.Card.Title), rig.Shown(rig.Card.Writer)));
        rig.Card.Input_Title();
        rig.Host.Step();
        var okImage = rig.Card.Input!.OkButton!.GetComponent<Image>()!;
        // The OK button is see-through while the field is empty and reaches full alpha once
        // something is typed, as the last line checks.
        Assert.True(okImage.Color.A < 1);
        rig.Card.Input.OkEvent();
        rig.Card.Input.CancelEvent();
        // The key is pressed twice because the first press takes the keyboard from the field and
        // the second arrives without it. Neither may close the box or the card.
        for (int press = 0; press < 2; press++)
        {
            rig.Host.Runtime.InputState.PressKey(Key.Back);
            rig.Host.StepFrames(2);
        }
        Assert.True(rig.BoxShown);
        Assert.True(rig.Card.SceneObject.ActiveSelf);
        // The field lets go of the keyboard on the back key; a tap takes it again.
        rig.Card.Input.Input_Field!.ActivateInputField();
        rig.Host.Runtime.InputState.Type("Hi");
        rig.Host.Step();
        Assert.Equal(1, okImage.Color.A);
    }

    [Fact]
    public void Cancel_and_the_back_key_run_the_cancel_and_no_ok()
    {
        using var rig = new CardRig();
        rig.Open(rig.CustomSong);
        rig.Card.Cancel();
        rig.Host.StepUntil(() => !rig.Card.SceneObject.ActiveSelf, 100);
        Assert.Equal(1, rig.Cancelled);

        // Open empties Confirmed but leaves Cancelled running, so the 2 expected below is one
        // cancel for each opening.
        rig.Open(rig.TableSong);
        rig.Host.Runtime.InputState.PressKey(Key.Back);
        rig.Host.StepUntil(() => !rig.Card.SceneObject.ActiveSelf, 100);
        // A few more frames let a wrongly started OK come through before Confirmed is checked.
        rig.Host.StepFrames(5);
        Assert.Equal(2, rig.Cancelled);
        Assert.Empty(rig.Confirmed);
    }

    [Fact]
    public void The_saved_song_survives_a_restart_of_the_backend()
    {
        // The random name keeps runs apart, so no test finds another's database.
        var folder = Path.Combine(Path.GetTempPath(), "idolagency-songcard-" + Guid.NewGuid().ToString("N"));
        // Opens the service on the same folder each time. The cloud functions are registered on
        // the service object, so a reopened one needs them again.
        BackendService Open()
        {
            var service = BackendService.OpenFile(folder, BackendRig.ShippedSeed());
            GameCloudFunctions.Register(service);
            return service;
        }
        try
        {
            int index;
            string character;
            // Usings end in reverse order: the rig goes first, then the service, and both are
            // closed before the folder is opened a second time.
            using (var service = Open())
            using (var rig = new CardRig(service: service))
            {
                index = rig.CustomSong.index;
                rig.Open(rig.CustomSong);
                rig.Enter(rig.Card.Input_Title, "Encore");
                rig.Confirm();
                // The second rig finds the player's album data by this id, so it has to be carried
                // over from the first run.
                character = rig.AlbumCharacter;
            }
            // Both usings belong to the try block, so the service has let go of its files before
            // the finally block deletes the folder.
            using var reopened = Open();
            using var again = new CardRig(service: reopened, albumCharacter: character);
            // Filled by the read in the rig's constructor, before any card is opened, so the title
            // can only have come from the file.
            Assert.Equal("Encore", again.Albums.CustomMusic[index].song);
            again.Open(again.CustomSong);
            Assert.Equal("Encore", again.Shown(again.Card.Title));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}

/// <summary>
/// Runs the card from the set-up screen's OK to the hub, to check the order of saving, paying and
/// recording that CardRig's plain callbacks leave out.
/// </summary>
public class SongCardProductionTests
{
    [Fact]
    public void From_the_set_up_the_players_song_is_saved_before_the_album_is_paid_and_recorded()
    {
        using var rig = new LiveRig();
        var layer = (RectTransform)rig.Units.Popups.SceneObject.Find("Popup")!.Transform;
        var card = CustomMusicPopupTemplate.Build(RectTransform.Create(CustomMusicPopupTemplate.Name, layer).SceneObject);
        rig.Units.Popups.CustomMusicPopup = card;
        rig.Units.Game.Backend.DataCharacter(DataInfoType.Album);
        rig.Manager.Limit[0] = 1;
        var group = rig.Group(5, 90, 90, 90, 90);
        // The last song asks for more than a new idol's cap.
        foreach (var member in group.GetIdols()) member.Data!.IdolInfo.Vocal.Max = IdolStatsPoint.MaxSkill;
        rig.Live.InitAlbum(group);
        rig.Settle();
        var song = rig.Live.SelectMusic!;
        // The card edits only custom songs, so the test depends on the set-up having chosen one.
        Assert.True(song.IsCosutomMusic);
        rig.Units.Game.ServerGrant(CurrencyType.DL, song.productioncost);
        // Read after the grant, so the only difference at the end is the one production cost.
        int before = rig.Units.Game.ServerBalance(CurrencyType.DL);

        rig.Live.Ok();
        rig.Host.StepFrames(3);
        // The set-up's OK opens the card first; the flow goes on from the card's own OK.
        Assert.True(card.SceneObject.ActiveSelf);
        card.Input_Title();
        rig.Host.Step();
        rig.Host.Runtime.InputState.Type("First Love");
        rig.Host.Step();
        card.Input!.OkEvent();
        card.Ok();
        // The hub appears at the end of the chain, so by then the save, the payment and the record
        // have all been made.
        rig.Units.Game.Await(() => rig.Hub.SceneObject.ActiveSelf);

        Assert.Equal("First Love", NetConverter.CMD_out(rig.Units.Game.DataFile(DataInfoType.Album, AlbumClient.CustomMusicFile)!)[song.index].song);
        // The title is written into the song object too, not only into the file, so the album's
        // record shows the player's name for it.
        Assert.Equal("First Love", song.song);
        Assert.Equal(before - song.productioncost, rig.Units.Game.ServerBalance(CurrencyType.DL));
        Assert.Same(song, IdolCalculation.RD.ActiveMusic);
        Assert.False(rig.Manager.ServerWait!.ActiveSelf);
    }
}
