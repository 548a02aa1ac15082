/*
 * Works the options screen as a player does, through the lobby's side menu, sliders, switches and
 * the save, close and back controls. Open reaches the screen, Slide and Switch change a row, and
 * Level and Lit read back what the row shows. Changes stay pending until the save button closes
 * the screen, after which the tests read the stored settings, the engine's state or a second
 * opening. The last tests turn to the ID page and its language choice.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>
/// The options screen opened from the lobby's side menu and worked through the pointer: pending moves that only the
/// save button applies, what each control stores, and the pause it takes and gives back.
/// </summary>
public sealed class GameOptionScreenTests : IDisposable
{
    readonly MainSceneRig rig = new();
    readonly Hand hand;

    public GameOptionScreenTests()
    {
        // Loading is ended before the lobby is shown, with a step after each, so that the lobby is
        // up before a test looks for its menu.
        rig.Manager.LoadingEnd();
        rig.Host.Step();
        LobbyManager.i!.OnLobby();
        rig.Host.Step();
        hand = new Hand(rig.Host);
    }

    public void Dispose() => rig.Dispose();

    IdolGameOptionUI Screen => rig.Manager.UI.GameOptionUI!;
    StoredSettings Settings => rig.Host.Runtime.Settings;
    static string Text(string key) => Language.GetString(key);

    void Open()
    {
        // The side menu is opened only when its Option entry is not already on show, which lets a
        // test call Open a second time after the screen has closed.
        if (!hand.Shows("Option"))
        {
            hand.Press("MenuOption");
            rig.Host.StepFrames(30);
        }
        hand.Press("Option");
        Assert.True(Screen.SceneObject.ActiveInHierarchy, "the lobby's option entry opened no options screen");
    }

    SceneObject Row(string name) => Screen.SceneObject.Find("Panel/System/" + name)!;

    /// <summary>Presses a slider's track near its left end (level 0) or its right end (level 2).</summary>
    void Slide(int index, int level)
    {
        var track = (RectTransform)Row("Slider" + index).Find("Track")!.Transform;
        var canvas = track.Canvas!;
        // The layout is brought up to date before the rectangle is read; a position taken from a
        // stale one could miss the track.
        canvas.EnsureLayout();
        var world = track.WorldRect;
        // The point lies two units inside the end, so it still hits the track. Only level 0 goes
        // left; another value, 1 included, presses the right end.
        var at = new Vector2(level == 0 ? world.X + 2 : world.XMax - 2, world.Center.Y);
        var screen = canvas.CanvasToScreen(at);
        // Checks what lies on top at that point first. Without it, a covered track would surface
        // only later, as a wrong level with no hint of the cause.
        Assert.True(Pointer.TopAt(rig.Host, screen) == track.SceneObject, $"the slider's end is covered by {Pointer.TopAt(rig.Host, screen)?.Name} at {screen}");
        Pointer.At(rig.Host, screen);
    }

    /// <summary>
    /// The search is limited to one row because the on and off captions are the same in all of the
    /// switch rows.
    /// </summary>
    void Switch(int index, bool on) => hand.Press(Text(on ? IdolGameOptionUI.OnKey : IdolGameOptionUI.OffKey), Row("Toggle" + index));

    string Level(int index) => Row("Slider" + index).Find("Level")!.GetComponent<Label>()!.Text;
    /// <summary>
    /// On and Off are two separate toggles in a row, so one being lit does not by itself prove that
    /// the other is dark.
    /// </summary>
    bool Lit(int index, string choice) => Row("Toggle" + index).Find(choice)!.GetComponent<Toggle>()!.IsOn;

    [Fact]
    public void A_moved_slider_dropped_by_the_back_key_leaves_the_setting_and_the_next_opening_shows_it_again()
    {
        Open();
        Assert.Equal("NORMAL", Level(0));
        Slide(0, 2);
        Assert.Equal("HIGH", Level(0));

        BackKey.Press(rig.Host);

        Assert.False(Screen.SceneObject.ActiveSelf);
        // The slider went from NORMAL to HIGH, level 1 to level 2, but neither the manager nor the
        // store may follow. The default of 1 lets the next check pass also when nothing was ever
        // stored.
        Assert.Equal(1, rig.Manager.GraphicValue);
        Assert.Equal(1, Settings.GetInt("GraphicOption", 1));
        Open();
        Assert.Equal("NORMAL", Level(0));
    }

    /// <summary>
    /// Slider index, level to choose and settings key. The levels are the ends, 0 or 2, because
    /// Slide can reach no other.
    /// </summary>
    public static TheoryData<int, int, string> Sliders => new()
    {
        { 0, 2, "GraphicOption" },
        { 1, 0, "ResolutionOption" },
        { 2, 0, "ShadowOption" },
        { 3, 0, "StageEffectOption" },
    };

    [Theory]
    [MemberData(nameof(Sliders))]
    public void A_slider_saved_stores_its_level_and_the_manager_reads_it_back_at_once(int index, int level, string key)
    {
        Open();
        Slide(index, level);
        hand.Press(Text(IdolGameOptionUI.SaveKey));

        Assert.False(Screen.SceneObject.ActiveSelf);
        // The fallback of -1 is no level, so a key that was not written fails here instead of
        // passing as a default.
        Assert.Equal(level, Settings.GetInt(key, -1));
        // Reads through the same static lookup by index that callers use, so a key written under
        // one slider and read under another would show.
        Assert.Equal(level, IdolGameOptionUI.GetSliderData(index));
        Open();
        Assert.Equal(IdolGameOptionSlider.LevelNames[level], Level(index));
    }

    /// <summary>
    /// Switch index, settings key and the value stored for off. That value is not the same
    /// throughout: the sound keys bgm, efc and game store 1 when off, the direction and keynote
    /// keys store 0, and the frame rate stores 30.
    /// </summary>
    public static TheoryData<int, string, int> Switches => new()
    {
        { 0, "FrameRate", 30 },
        { 1, "CastingDirection", 0 },
        { 2, "bgm", 1 },
        { 3, "efc", 1 },
        { 4, "game", 1 },
        { 5, "keynote", 0 },
        { 6, "AuditionDirection", 0 },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_turned_off_and_saved_stores_its_setting_and_opens_off_again(int index, string key, int stored)
    {
        Open();
        Assert.True(Lit(index, "On"), $"switch {index} opened off on a fresh device");
        Switch(index, on: false);
        Assert.True(Lit(index, "Off"));
        hand.Press(Text(IdolGameOptionUI.SaveKey));

        Assert.Equal(stored, Settings.GetInt(key, -1));
        // Reopened to show that the row reads the stored value with the same sense it was written
        // in; a reversed reading would light On.
        Open();
        Assert.True(Lit(index, "Off"), $"switch {index} did not open as it was saved");
        Assert.False(Lit(index, "On"));
    }

    [Fact]
    public void The_frame_rate_and_music_switches_act_on_the_engine_as_they_are_saved()
    {
        var mixer = AudioMixer.Of(rig.Host.Runtime);
        Open();
        Switch(0, on: false);
        Switch(2, on: false);
        // Both switches are already off on the screen, yet the engine must still run at 60 with
        // its music on until the save.
        Assert.Equal(60, rig.Host.Runtime.Time.TargetFrameRate);
        Assert.False(mixer.Music.Mute);

        hand.Press(Text(IdolGameOptionUI.SaveKey));

        Assert.Equal(30, rig.Host.Runtime.Time.TargetFrameRate);
        Assert.True(mixer.Music.Mute, "the background music still plays after its switch was saved off");
        Assert.True(IdolSoundManager.i!.BgmMute);
    }

    [Fact]
    public void Saving_untouched_switches_keeps_the_stored_scene_choices_on()
    {
        // Two of the keys are stored as on beforehand, while CastingDirection is left unset. After
        // a save without a change, all three must read 1.
        Settings.SetInt("keynote", 1);
        Settings.SetInt("AuditionDirection", 1);
        Open();
        Assert.True(Lit(5, "On"));
        Assert.True(Lit(6, "On"));

        hand.Press(Text(IdolGameOptionUI.SaveKey));

        Assert.Equal(1, Settings.GetInt("keynote", -1));
        Assert.Equal(1, Settings.GetInt("AuditionDirection", -1));
        Assert.Equal(1, Settings.GetInt("CastingDirection", -1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_screen_pauses_a_running_clock_and_gives_back_only_its_own_pause(bool pausedBefore)
    {
        // With false, the screen takes the pause and must release it on closing. With true, the
        // pause belongs to someone else and must outlast the screen.
        rig.Manager.Pause = pausedBefore;
        Open();
        Assert.True(rig.Manager.Pause, "the clock runs under the options screen");

        hand.Press(Text(IdolGameOptionUI.CloseKey));

        Assert.False(Screen.SceneObject.ActiveSelf);
        Assert.Equal(pausedBefore, rig.Manager.Pause);
    }

    [Fact]
    public void The_id_page_names_a_guest_the_agency_and_the_producer_and_follows_a_language_change()
    {
        // The name holds a markup tag, and the label is expected to carry it escaped; unescaped,
        // the tag would be read as formatting.
        NetManagerBase.DisplayName = "Star <b>Lab";
        rig.Manager.UD.Username = "Mina";
        Open();
        hand.Press(Text(IdolGameOptionUI.IDTabKey));

        Assert.False(Row("Slider0").ActiveInHierarchy);
        Assert.NotNull(hand.Reads("Account: Guest"));
        Assert.NotNull(hand.Reads("Agency: " + RichText.Escape("Star <b>Lab")));
        Assert.NotNull(hand.Reads("Producer: " + RichText.Escape("Mina")));
        Assert.True(hand.Shows(Text(IdolGameOptionUI.LinkKey)), "a guest is offered no link");
        Assert.False(hand.Shows(Text(IdolGameOptionUI.DeleteKey)), "a guest is offered the deletion of a linked account");

        // The language changes while the page is open, and one step later the labels must have
        // followed without a reopening.
        Language.ChangeCode(SystemLanguage.Korean, force: false);
        rig.Host.Step();
        Assert.NotNull(hand.Reads("계정: 게스트"));
    }

    [Fact]
    public void The_language_button_opens_the_language_choice_and_names_the_language_chosen_there()
    {
        Open();
        hand.Press(Text(IdolGameOptionUI.IDTabKey));
        // The button's caption is the name of the current language, so it is found by "English"
        // here and by the Korean name afterwards.
        hand.Press("English");
        var popup = rig.PM.SelectLanguage!;
        rig.Host.StepFrames(10);
        Assert.True(popup.SceneObject.ActiveInHierarchy, "the language button opened no language choice");

        popup.SelectLanguage(SystemLanguage.Korean);
        popup.Ok();
        rig.Host.StepFrames(30);

        Assert.False(popup.SceneObject.ActiveInHierarchy);
        Assert.True(hand.Shows("한국어"), "the language button does not name the language chosen");
        Assert.NotNull(hand.Reads("계정: 게스트"));
    }
}
