/*
 * Drives the idol focus hub on a complete main scene, through its buttons and the back key as well
 * as by direct calls. The constructor finishes loading, takes the hub from the manager and
 * registers three idols. Most tests then open the hub on one of them with Open, press something,
 * let the motions settle and read the state of the hub, its pages and the manager. The hub borrows
 * shared state while open (pause, selected room, HUD, back-key entries), so the tests note those
 * values before opening and compare them after closing. The schedule page can also be opened by
 * itself through InitS, and closing it then closes the hub too.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.IdolRoster;

/// <summary>The focus hub on the main scene: what opening takes away, what closing gives back, and where its buttons lead.</summary>
public class FocusHubTests : IDisposable
{
    readonly MainSceneRig rig = new();
    readonly IdolFocusUI hub;
    readonly IdolObjData first, second, third;

    /// <summary>
    /// Loading has to end and a frame pass before the hub is used. The idols are numbered 1, 3 and
    /// 2, so the one called second is number 3. The clock stands on the ninth, after the fifth,
    /// when the month's first-level auditions start.
    /// </summary>
    public FocusHubTests()
    {
        rig.Manager.LoadingEnd();
        rig.Host.Step();
        hub = rig.Manager.UI.IFU!;
        first = Own(1);
        second = Own(3);
        third = Own(2);
        rig.Manager.LocalGameTime = new DateTime(2021, 3, 9, 10, 0, 0);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Registers the idol under its number in the manager's own collection, where pages and the
    /// lobby can find it. It gets a copy of its table row, and no controller.
    /// </summary>
    IdolObjData Own(int number)
    {
        var data = new IdolData(IdolDataManager.Required.IdolInfoDatas[number].Copy());
        var idol = new IdolObjData { Data = data };
        rig.Manager.ICM!.IdolObjDatas[number] = idol;
        return idol;
    }

    /// <summary>Long enough for every panel motion to play out.</summary>
    void Settle()
    {
        // The wait is a fixed 30 frames, not a condition, so a longer panel motion would need a
        // higher number here.
        for (int i = 0; i < 30; i++) rig.Host.Step();
    }

    /// <summary>
    /// The idol is selected before Init because Init takes the last focus index from the selection,
    /// not from its own argument.
    /// </summary>
    void Open(IdolObjData idol, IdolFocusType kind = IdolFocusType.Schedule)
    {
        rig.Manager.SelectIdol = idol;
        hub.Init(idol, kind);
        Settle();
    }

    /// <summary>
    /// Throws with the path in the message, so a renamed or missing button is reported by name and
    /// not as a null reference.
    /// </summary>
    SceneObject Button(string path) => hub.SceneObject.Find(path) ?? throw new Xunit.Sdk.XunitException($"no '{path}' in the hub");

    float HudAlpha => rig.UICanvas.Find("Manus")!.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void Opening_on_the_schedule_menu_stops_the_clock_and_puts_the_room_the_HUD_and_the_world_aside()
    {
        // The clock runs and a room is selected beforehand, so the paused clock and the cleared
        // room below can only come from opening the hub.
        rig.Manager.Pause = false;
        rig.Manager.SelectRoom = IdolScheduleType.Vocal;
        int backEntries = BackspaceButton.i!.IndexList.Count;

        Open(second);

        Assert.True(rig.Manager.Pause);
        Assert.Equal(IdolScheduleType.None, rig.Manager.SelectRoom);
        Assert.Equal(IdolScheduleType.Vocal, hub.SaveRoom);
        Assert.Equal(0, HudAlpha);
        Assert.Equal(3, hub.Getlastfocuesindex);
        // The month is text padded to two digits: March reads "03".
        Assert.Equal(("2021", "03"), (hub.y, hub.m));
        Assert.True(hub.Main!.ActiveSelf);
        Assert.True(hub.ScheduleTap!.ActiveInHierarchy);
        Assert.False(hub.InventoryTap!.ActiveSelf);
        Assert.True(hub.targetcamera!.ActiveSelf);
        Assert.True(hub.targetcharactor!.ActiveSelf);
        // A layer belongs to each object separately, so the figure's children are checked along
        // with the figure itself.
        Assert.All(hub.targetcharactor.SelfAndDescendants(), o => Assert.Equal(IdolFocusUI.FocusLayer, o.Layer));
        // Her standing picture comes from the story pack, which films her in the pose of its gesture.
        Assert.StartsWith("3 " + IdolFocusUI.StandingPrefix, hub.targetcharactor.GetComponent<Image>()!.Sprite!.Name);
        var standing = hub.targetcharactor.GetComponent<Image>()!.Sprite!.Texture!;
        Assert.True(standing.Height >= ((RectTransform)hub.targetcharactor.Transform).SizeDelta.Y, "her picture is blown up past its own pixels");
        // Opening adds exactly one entry for the back key, which closing has to take away again.
        Assert.Equal(backEntries + 1, BackspaceButton.i.IndexList.Count);
        Assert.Same(hub.scheduleUI, rig.Manager.UI.ScheduleUI);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_audition_covers_stand_until_the_story_opens_auditions(bool opened, bool pressable)
    {
        // A new player's lock table opens auditions; the closed case shuts them in it.
        if (!opened) IdolDataManager.Required.TutorialAsset.Data[0].dic[tutorialData.ObjType.Auditiontap] = new tutorialData.Status(0);
        // The lock table is changed before this call because the covers are set from it as the hub
        // opens.
        Open(first);
        Assert.Equal(!opened, hub.AuditionLock!.ActiveSelf);
        Assert.Equal(!opened, hub.AuditionLock2!.ActiveSelf);
        Assert.Equal(pressable, Pointer.IsPressable(rig.Host, Button("Main/ScheduleTap/Audition")));
    }

    [Theory]
    [InlineData("Training", ActionButtonType.Training)]
    [InlineData("Skill", ActionButtonType.Skill)]
    [InlineData("Audition", ActionButtonType.Audition)]
    public void Each_schedule_button_opens_the_schedule_page_on_its_palette_in_place_of_the_menu(string button, ActionButtonType palette)
    {
        // A precondition: were auditions still locked, the cover would block the Audition press
        // and that case would fail for the wrong reason.
        Assert.True(rig.Manager.MainStoryUI!.IsOpen(tutorialData.ObjType.Auditiontap));
        Open(second);

        Pointer.Press(rig.Host, Button("Main/ScheduleTap/" + button));
        Settle();

        var page = hub.scheduleUI!;
        Assert.True(page.SceneObject.ActiveSelf);
        Assert.False(hub.Main!.ActiveSelf);
        Assert.Equal(palette, page.ABT);
        Assert.Same(second, page.CurrntIdolObjData);
        // The page was reached from the hub's menu, so it is not temporary and its back button
        // returns there. InitS sets the flag to true.
        Assert.False(page.IsTemp);
        // Training and Skill both light the training toggle; Audition alone lights the other one.
        bool audition = palette == ActionButtonType.Audition;
        Assert.Equal(!audition, page.SceneObject.Find(IdolScheduleUI.TrainingPath)!.GetComponent<Toggle>()!.IsOn);
        Assert.Equal(audition, page.SceneObject.Find(IdolScheduleUI.AuditionPath)!.GetComponent<Toggle>()!.IsOn);
        Assert.True(rig.Manager.Pause);
    }

    [Fact]
    public void The_skill_button_opens_the_planner_on_her_training_rooms_each_ready_to_drag()
    {
        Open(second);

        Pointer.Press(rig.Host, Button("Main/ScheduleTap/Skill"));
        Settle();

        var palette = hub.scheduleUI!.IT!;
        Assert.True(palette.SceneObject.ActiveInHierarchy);
        Assert.False(hub.scheduleUI.IA!.SceneObject.ActiveSelf);
        // Skill has no palette object of its own: it uses the training palette, and ABT alone
        // tells the two apart.
        Assert.Same(palette, hub.scheduleUI.IABUI);
        Assert.Equal(TrainingKeys.Keys, palette.ActiveObjs.Select(o => o.Name));
        Assert.All(palette.ActiveObjs, o => Assert.True(Pointer.IsPressable(rig.Host, o)));
        Assert.Equal(ActionButtonType.Skill, hub.scheduleUI.ABT);
    }

    /// <summary>
    /// On the first, the three offers that start on the fifth are still ahead. On the ninth they
    /// have passed, so no card shows and the note appears.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(9, 0)]
    public void The_audition_button_lists_the_months_offers_still_to_start_or_says_none_are_left(int day, int offers)
    {
        // The shipped first-level offers all start on the fifth.
        rig.Manager.LocalGameTime = new DateTime(2021, 3, day, 10, 0, 0);
        Open(second);

        Pointer.Press(rig.Host, Button("Main/ScheduleTap/Audition"));
        Settle();

        var palette = hub.scheduleUI!.IA!;
        Assert.True(palette.SceneObject.ActiveInHierarchy);
        Assert.Equal(offers, palette.Shown.Count(card => card.SceneObject.ActiveInHierarchy));
        var note = palette.SceneObject.FindChild(IdolAuditionButtonUI.EmptyName)!;
        Assert.Equal(offers == 0, note.ActiveInHierarchy);
        if (offers > 0) return;
        Assert.Equal(Language.GetString(IdolAuditionButtonUI.EmptyKey), note.GetComponent<Label>()!.Text);
        // The text must differ from its key, so a note that shows the bare key in place of a
        // translation fails.
        Assert.NotEqual(IdolAuditionButtonUI.EmptyKey, note.GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// Two pages, each left by its own button and by the back key. Either way only the page closes:
    /// the menu returns and the clock stays stopped.
    /// </summary>
    [Theory]
    [InlineData("Main/ScheduleTap/Information", "Info", IdolInfoUI.ExitPath, false)]
    [InlineData("Main/ScheduleTap/Training", "Schedule", IdolScheduleUI.ExitPath, false)]
    [InlineData("Main/ScheduleTap/Information", "Info", IdolInfoUI.ExitPath, true)]
    [InlineData("Main/ScheduleTap/Training", "Schedule", IdolScheduleUI.ExitPath, true)]
    public void A_pages_back_button_or_the_back_key_brings_the_menu_back_and_leaves_the_hub_open(string entry, string pageName, string exitPath,
        bool backKey)
    {
        Open(second);
        Pointer.Press(rig.Host, Button(entry));
        Settle();
        var page = Button(pageName);
        Assert.True(page.ActiveSelf);

        if (backKey) BackKey.Press(rig.Host);
        else Pointer.Press(rig.Host, page.Find(exitPath)!);
        Settle();

        Assert.False(page.ActiveSelf);
        Assert.True(hub.Main!.ActiveSelf);
        Assert.True(hub.SceneObject.ActiveSelf);
        Assert.True(rig.Manager.Pause);
    }

    [Fact]
    public void The_profile_page_names_the_focused_idol()
    {
        Open(second);
        Pointer.Press(rig.Host, Button("Main/ScheduleTap/Information"));
        Settle();
        Assert.Same(second, hub.IIU!.IOD);
        Assert.Equal(second.Data!.IdolInfo.idolname, RichText.StripTags(hub.IIU.SceneObject.Find(IdolInfoUI.NamePath)!.GetComponent<Label>()!.Text));
    }

    /// <summary>
    /// Cards are held as small numbers and listed in ascending order, whatever order they were
    /// gained in: 3 and 1 give the names of 1, then 3.
    /// </summary>
    [Theory]
    [InlineData(new int[0], null)]
    [InlineData(new[] { 3, 1 }, "1\n3")]
    public void The_profile_page_lists_her_potential_cards_or_says_she_has_none(int[] held, string? expected)
    {
        var table = IdolDataManager.Required.PotentialCard;
        second.Data!.SetPotentialCard(new IdolData.pc(held.ToList()));
        Open(second);

        Pointer.Press(rig.Host, Button("Main/ScheduleTap/Information"));
        Settle();

        var box = hub.IIU!.SceneObject.Find(IdolInfoUI.CardsPath)!;
        Assert.True(box.ActiveInHierarchy);
        // The table numbers a card from IdolNumberOfCards upward, so held card 3 is row
        // IdolNumberOfCards + 3. With no cards the box shows a translated notice.
        var names = expected == null ? Language.GetString(IdolInfoUI.NoCardsKey)
            : string.Join("\n", expected.Split('\n').Select(n => table[IdolData.IdolNumberOfCards + int.Parse(n)].name));
        Assert.Equal(names, box.GetComponent<Label>()!.Text);
        Assert.NotEqual(IdolInfoUI.NoCardsKey, box.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData("Shop", CostumeType.Shop, "Costume shop")]
    [InlineData("Inventory", CostumeType.Nomal, "Wardrobe")]
    public void The_wardrobe_buttons_list_the_focused_idol_first_and_every_other_idol_once(string button, CostumeType type, string title)
    {
        Open(second, IdolFocusType.Inventory);
        Assert.False(hub.ScheduleTap!.ActiveSelf);

        Pointer.Press(rig.Host, Button("Main/InventoryTap/" + button));

        var wardrobe = rig.Manager.UI.IPC!;
        Assert.True(wardrobe.SceneObject.ActiveInHierarchy);
        Assert.Equal(type, wardrobe.CT);
        // Idol 3 has the focus and leads the list, followed by 1 and 2; she must not turn up again
        // at her usual place.
        Assert.Equal([second, first, third], wardrobe.IODList);
        Assert.False(wardrobe.UseNext);
        Assert.Equal(title, wardrobe.Title!.Text);
    }

    [Fact]
    public void Opening_with_praise_shows_neither_menu_but_the_praise_page()
    {
        Open(first, IdolFocusType.Praise);
        Assert.False(hub.ScheduleTap!.ActiveSelf);
        Assert.False(hub.InventoryTap!.ActiveSelf);
        Assert.False(hub.Main!.ActiveSelf);
        Assert.True(hub.IPU!.SceneObject.ActiveSelf);
    }

    public enum Closer { ExitButton, BackKey, PraiseExit }

    /// <summary>
    /// Each case pairs the pause state before opening with a way to close. The praise page's exit
    /// is tried only from a paused clock.
    /// </summary>
    public static TheoryData<bool, Closer> Closings => new()
    {
        { false, Closer.ExitButton },
        { true, Closer.ExitButton },
        { false, Closer.BackKey },
        { true, Closer.BackKey },
        { true, Closer.PraiseExit },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void Closing_gives_back_the_pause_found_at_opening_the_room_the_HUD_and_the_selection(bool pausedBefore, Closer closer)
    {
        // Both values are set before opening, since the hub pauses the clock and clears the room
        // itself. A hub that always resumed the clock on closing would fail the paused cases.
        rig.Manager.Pause = pausedBefore;
        rig.Manager.SelectRoom = IdolScheduleType.Dance;
        int backEntries = BackspaceButton.i!.IndexList.Count;
        // The praise exit sits on the praise page, so that case has to open the hub with that page
        // showing.
        Open(second, closer == Closer.PraiseExit ? IdolFocusType.Praise : IdolFocusType.Schedule);

        switch (closer)
        {
            case Closer.ExitButton: Pointer.Press(rig.Host, Button(IdolFocusUI.ExitPath)); break;
            case Closer.BackKey: BackKey.Press(rig.Host); break;
            case Closer.PraiseExit: Pointer.Press(rig.Host, Button("Praise/Exit")); break;
        }
        Settle();

        Assert.False(hub.SceneObject.ActiveSelf);
        Assert.Equal(pausedBefore, rig.Manager.Pause);
        Assert.Equal(IdolScheduleType.Dance, rig.Manager.SelectRoom);
        Assert.Equal(1, HudAlpha);
        Assert.Null(rig.Manager.SelectIdol);
        // An index of -1 means that no idol has the focus.
        Assert.Equal(-1, hub.Getlastfocuesindex);
        Assert.False(hub.targetcamera!.ActiveSelf);
        Assert.False(hub.targetcharactor!.ActiveSelf);
        Assert.Equal(backEntries, BackspaceButton.i.IndexList.Count);
    }

    /// <summary>
    /// The first Exit gives back the running clock found at opening. The clock is then paused by
    /// hand, and a second Exit that restored the old value again would set it running.
    /// </summary>
    [Fact]
    public void Closing_a_hub_that_is_not_open_leaves_the_clock_alone()
    {
        rig.Manager.Pause = false;
        Open(first);
        hub.Exit();
        Settle();
        rig.Manager.Pause = true;

        hub.Exit();

        Assert.True(rig.Manager.Pause);
        Assert.False(hub.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The selection is cleared but another idol is passed in. The index stays at 3, the number of
    /// the idol selected before, and does not become 1.
    /// </summary>
    [Fact]
    public void Opening_without_a_selected_idol_keeps_the_last_focus_index()
    {
        Open(second);
        rig.Manager.SelectIdol = null;
        hub.Init(first, IdolFocusType.Schedule);
        Assert.Equal(3, hub.Getlastfocuesindex);
    }

    [Fact]
    public void The_rooms_camera_hides_while_the_hub_shows_and_comes_back_when_it_closes()
    {
        // The rooms have to be opened first, as the test needs the building manager and its
        // camera.
        rig.OpenRooms();
        var camera = IdolBuildingManager.i!.TargetCamera!.SceneObject;
        Open(first);
        Assert.False(camera.ActiveSelf);
        hub.Exit();
        Settle();
        Assert.True(camera.ActiveSelf);
    }

    /// <summary>
    /// InitS shows the schedule page without the menu behind it, so its exit has nothing to return
    /// to and closes the whole hub. IsTemp marks this way of opening and must be false again
    /// afterwards, or the next page opened from the menu would count as temporary too.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_schedule_page_opened_on_its_own_closes_the_whole_hub_with_the_pause_it_found(bool pausedBefore)
    {
        rig.Manager.Pause = pausedBefore;
        hub.InitS(ActionButtonType.Audition, second);
        Settle();
        var page = hub.scheduleUI!;
        Assert.True(rig.Manager.Pause);
        Assert.True(page.SceneObject.ActiveSelf);
        Assert.True((page.IsTemp, page.ABT) == (true, ActionButtonType.Audition));
        Assert.False(hub.Main!.ActiveSelf);
        Assert.False(hub.targetcharactor!.ActiveSelf);

        Pointer.Press(rig.Host, page.SceneObject.Find(IdolScheduleUI.ExitPath)!);
        Settle();

        Assert.False(hub.SceneObject.ActiveSelf);
        Assert.Equal(pausedBefore, rig.Manager.Pause);
        Assert.False(page.IsTemp);
    }

    [Fact]
    public void The_lobby_schedule_button_opens_the_lobby_idols_schedule_on_the_audition_palette()
    {
        var lobby = LobbyManager.i!;
        lobby.OnLobby();
        rig.Host.Step();
        // Number 3 is the idol registered as second, so the lobby's choice must lead to that same
        // object on the schedule page.
        lobby.LobbyIdol!.SetIdol(3);

        lobby.Schedule();
        Settle();

        Assert.True(hub.SceneObject.ActiveInHierarchy);
        Assert.Equal(ActionButtonType.Audition, hub.scheduleUI!.ABT);
        Assert.Same(second, hub.scheduleUI.CurrntIdolObjData);
        Assert.True(Pointer.IsPressable(rig.Host, hub.scheduleUI.SceneObject.Find(IdolScheduleUI.ExitPath)!));
    }

    [Fact]
    public void Putting_parts_away_skips_and_leaves_untold_a_part_that_is_not_shown()
    {
        Open(first);
        var told = new List<bool>();
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        var shown = new SceneObject("Shown");
        // The hidden part would record the opposite of what it is told, so a wrong call with false
        // would add true to the list. The single false can come only from the shown part.
        hub.UIs.Add(new UIsData { obj = hidden, Event = b => told.Add(!b) });
        hub.UIs.Add(new UIsData { obj = shown, Event = told.Add });

        hub.UIsSwich(false, null);

        Assert.Equal([false], told);
    }

    [Fact]
    public void A_praise_touch_leaves_a_hand_that_shows_its_frames_and_goes()
    {
        Open(first, IdolFocusType.Praise);
        var praise = hub.IPU!;
        Pointer.Press(rig.Host, praise.SceneObject.Find("Touch")!);
        var hand = praise.temphand!;
        Assert.True(hand.ActiveSelf);
        // The count is read now, while the hand still exists. Its life is frames * FrameSeconds
        // seconds, which divided by the frame time gives the steps to run, with three to spare.
        int frames = hand.GetComponent<PraiseObj>()!.parises.Count;

        for (int i = 0; i < frames * PraiseObj.FrameSeconds / rig.Host.FrameTime + 3; i++) rig.Host.Step();

        Assert.True(hand.IsDestroyed);
        // The hand left by a touch is an object of its own; the page's Hand must survive for the
        // next touch.
        Assert.False(praise.Hand!.IsDestroyed);
    }

    /// <summary>
    /// With an empty list of frames there is no last picture to wait for, so the hand must go
    /// within two steps instead of staying or failing on a missing first frame.
    /// </summary>
    [Fact]
    public void A_hand_without_frames_goes_at_once()
    {
        var hand = new SceneObject("Hand");
        hand.AddComponent<PraiseObj>();
        rig.Host.Step();
        rig.Host.Step();
        Assert.True(hand.IsDestroyed);
    }
}
