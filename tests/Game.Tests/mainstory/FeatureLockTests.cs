/*
 * Checks which features are locked for a given main-story record, using the main scene without a
 * full boot. The constructor brings up the lobby and has the story board build its overlays into
 * BlockList, a table indexed by ObjType. Most tests then go through Apply, which sets the record,
 * has the overlays updated and steps one frame, and read the result with Locked. IsOpen is the
 * board's own answer for a type; tests compare it with the overlays, and also show where an
 * overlay opens although IsOpen says no. LockList holds types kept shut regardless of the record.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;
using ObjType = IdolAgency.Game.Data.tutorialData.ObjType;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// The lock overlays on the main scene: the lobby's buttons and the office menu's, opened and shut by the tutorial row
/// in force, the objects a step holds, and the notice a locked button answers with.
/// </summary>
public class FeatureLockTests : IDisposable
{
    readonly MainSceneRig rig = new();
    readonly IdolMainStoryUI story;

    /// <summary>
    /// The order matters: loading must end and the lobby be shown before InitLocks runs, since the
    /// overlays become children of the lobby's and office menu's buttons. The last step lets the
    /// new overlays settle before a test reads them.
    /// </summary>
    public FeatureLockTests()
    {
        rig.Manager.LoadingEnd();
        rig.Host.Step();
        LobbyManager.i!.OnLobby();
        story = rig.Manager.MainStoryUI!;
        story.InitLocks();
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    static MainStoryData Grade(int index, MissionState state, int step = 0) => new() { Index = index, State = state, NowMission = step };

    /// <summary>
    /// Builds a new record at each use, so a test that changes one does not affect the next. Index
    /// T with state Next is the first main-story entry on offer, past the tutorial's grades.
    /// </summary>
    static MainStoryData MainStory => new() { Index = IdolMainStoryUI.DefaultTutorialChapterCount, State = MissionState.Next };

    /// <summary>
    /// An empty slot throws with the type's name, so a missing overlay is not mistaken for an open
    /// or shut one.
    /// </summary>
    bool Locked(ObjType type) => story.BlockList[(int)type] is { } overlay ? overlay.IsLock : throw new Xunit.Sdk.XunitException($"no overlay for {type}");

    /// <summary>
    /// Assigning the record does not by itself move the overlays; UpdateButton applies it, and the
    /// step lets the scene take the change in.
    /// </summary>
    void Apply(MainStoryData data)
    {
        story.NowData = data;
        story.UpdateButton();
        rig.Host.Step();
    }

    [Fact]
    public void The_lobby_and_office_menu_buttons_fill_their_slots()
    {
        foreach (var (type, button) in IdolMainStoryUI.LobbySlots.Where(s => s.Button != LobbyButton.Chart))
            Assert.Same(IdolCalculation.GetLobbyButton(button), story.BlockList[(int)type]!.SceneObject.Parent);
        Assert.Same(rig.UICanvas.Find("Manus/Right/Interior"), story.BlockList[(int)ObjType.interior]!.SceneObject.Parent);
        Assert.Same(rig.UICanvas.Find("Manus/Bottom/WorldMap"), story.BlockList[(int)ObjType.buildingWorldmap]!.SceneObject.Parent);
        Assert.Same(rig.UICanvas.Find("Manus/Quest"), story.BlockList[(int)ObjType.worldcastingicon]!.SceneObject.Parent);
        // The slot number and the overlay's own Type must agree, because lookups cast the ObjType
        // straight to an index. Empty slots are allowed and skipped.
        Assert.All(story.BlockList.Where(o => o != null), o => Assert.Equal(Array.IndexOf(story.BlockList, o), (int)o!.Type));
    }

    [Fact]
    public void A_shut_lobby_button_keeps_its_words_readable_beside_the_lock()
    {
        // Keeps the overlays that are showing or whose button is showing: an open overlay may
        // itself be inactive, and buttons on hidden screens have no words on view to compare.
        var overlays = IdolMainStoryUI.LobbySlots.Select(s => story.BlockList[(int)s.Type]).OfType<KQ_Block>()
            .Where(o => o.SceneObject.ActiveInHierarchy || o.SceneObject.Parent!.ActiveInHierarchy).ToList();
        // Shuts them by hand, whatever the record says, so that the layout is tested for every
        // overlay kept above.
        foreach (var overlay in overlays) overlay.Switch(false);
        rig.Host.Step();

        var checkedWords = 0;
        foreach (var overlay in overlays)
        {
            var button = overlay.SceneObject.Parent!;
            var padlock = (RectTransform)overlay.SceneObject.FindChild("Lock")!.Transform;
            // A button with no Icon child passes; one that has it must have switched it off, or it
            // would show beneath the padlock.
            Assert.True(button.FindChild("Icon") is not { } icon || !icon.ActiveSelf, $"{button.Name} shows its own icon under the lock");
            // Buttons without a caption have nothing to cover, so they are neither compared nor
            // counted.
            if (button.GetComponentInChildren<Label>() is not { Text.Length: > 0 } caption) continue;
            checkedWords++;
            Assert.False(ScreenInk.Overlap(padlock.WorldRect, ScreenInk.Words(caption)),
                $"the lock of {button.Name} at {padlock.WorldRect} covers its words at {ScreenInk.Words(caption)}");
        }
        // Guards against an empty pass: if the filters above dropped nearly everything, the loop
        // would succeed without testing much.
        Assert.True(checkedWords >= 8, $"only {checkedWords} shut buttons with words were seen");
    }

    /// <summary>
    /// Each row gives a record, the types that must be open and those that must be shut. Types in
    /// neither list are not checked, so an empty shut list does not claim that everything is open.
    /// The gacha shows the progression: shut for a new player, open from the grade 4 row on.
    /// </summary>
    public static TheoryData<string, MainStoryData, ObjType[], ObjType[]> Tables => new()
    {
        {
            "a new player", new MainStoryData(),
            [ObjType.worldmap, ObjType.house, ObjType.cashshop, ObjType.Auditiontap, ObjType.menuoption, ObjType.interior, ObjType.buildingWorldmap],
            [ObjType.gachaicon, ObjType.album, ObjType.goouticon, ObjType.lobbycastingicon, ObjType.diaryicon]
        },
        { "grade 4 drawing", Grade(4, MissionState.Tutorial), [ObjType.gachaicon, ObjType.goouticon, ObjType.diaryicon], [ObjType.album, ObjType.lobbycastingicon] },
        { "grade 8 done", Grade(8, MissionState.End), [ObjType.lobbycastingicon, ObjType.album, ObjType.gachaicon], [] },
        { "the main story", MainStory, [ObjType.gachaicon, ObjType.album, ObjType.lobbycastingicon, ObjType.diaryicon, ObjType.goouticon], [] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Each_overlay_follows_the_row_in_force(string moment, MainStoryData data, ObjType[] open, ObjType[] shut)
    {
        Apply(data);
        Assert.All(open, type => Assert.False(Locked(type), $"{type} is shut for {moment}"));
        Assert.All(shut, type => Assert.True(Locked(type), $"{type} is open for {moment}"));
        // The overlay and IsOpen must give the same answer, or a button could look open while the
        // board treats it as locked.
        Assert.All(open.Concat(shut), type => Assert.Equal(story.IsOpen(type), !Locked(type)));
    }

    [Fact]
    public void A_locked_lobby_button_turns_its_press_into_the_notice_of_what_opens_it()
    {
        Apply(new MainStoryData());
        var gacha = IdolCalculation.GetLobbyButton(LobbyButton.Gacha)!;

        Pointer.Press(rig.Host, gacha);
        rig.Host.Step(3);

        var notice = rig.PM.PP!;
        Assert.True(notice.SceneObject.ActiveInHierarchy);
        // The notice has to carry the text for this very type, so the expected words come from the
        // same data lookup and not from a literal.
        Assert.Equal(IdolDataManager.Required.GetTutorialUnlockGrade(ObjType.gachaicon), notice.Text!.text);
        Assert.Contains("Producer", notice.Text.text);
    }

    [Fact]
    public void Only_a_shut_button_is_covered_and_has_its_own_press_turned_off()
    {
        var gacha = IdolCalculation.GetLobbyButton(LobbyButton.Gacha)!;
        // Goes open, shut, open again: the last pass proves that shutting is undone, both the
        // cover and the button's disabled press.
        foreach (var (data, shut) in new[] { (MainStory, false), (new MainStoryData(), true), (MainStory, false) })
        {
            Apply(data);
            // The topmost object under the pointer decides: when shut it is the overlay, which
            // takes the press, and when open it must be something else.
            Assert.Equal(shut, Pointer.TopAt(rig.Host, gacha)?.GetComponent<KQ_Block>() != null);
            Assert.Equal(!shut, gacha.GetComponent<Button>()!.Enabled);
        }
    }

    [Fact]
    public void A_held_object_stays_shut_through_every_update_until_its_unlock()
    {
        Apply(MainStory);
        story.AddLockList(ObjType.gachaicon);
        // Added twice on purpose: the list must keep one entry, so that a single unlock is enough
        // to release it.
        story.AddLockList(ObjType.gachaicon);
        story.BlockList[(int)ObjType.gachaicon]!.Switch(false);
        // The main story's row opens the gacha, so it can stay shut here only because it is held.
        Apply(MainStory);
        Assert.True(Locked(ObjType.gachaicon));
        Assert.Single(story.LockList);

        bool called = false;
        story.UnlockParticle(ObjType.gachaicon, () => called = true);
        // The hold is dropped as soon as the unlock starts, while the overlay is checked only
        // after the callback, once the effect has run.
        Assert.Empty(story.LockList);
        rig.Host.StepUntil(() => called, 200);
        Assert.False(Locked(ObjType.gachaicon));

        // Slot 5 never holds an overlay: the callback runs at once.
        bool direct = false;
        story.AddLockList(ObjType.lobbyschedule);
        story.UnlockParticle(ObjType.lobbyschedule, () => direct = true);
        Assert.True(direct);
        Assert.Empty(story.LockList);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Ten_idols_open_the_third_dormitory_whatever_the_row_says(int idols, bool open)
    {
        // Puts a button and overlay of its own into the slot, so the rule can be tested on this
        // scene.
        var holder = RectTransform.Create("Dormitory03", (RectTransform)rig.UICanvas.Transform);
        holder.SceneObject.AddComponent<Button>();
        story.BlockList[(int)ObjType.house_3] = KQ_Block.Build(holder, ObjType.house_3);
        // Fills keys 1 to idols with copies of one idol, since the number held is what matters: 9
        // stays below the limit and 10 reaches it.
        for (int k = 1; k <= idols; k++) rig.Manager.ICM!.IdolDatas[k] = new IdolData(IdolDataManager.Required.IdolInfoDatas.Values.First().Copy());

        Apply(MainStory);

        // IsOpen stays false even with ten idols, so the overlay's opening comes from the update
        // and not from the row. Here the two answers differ by design.
        Assert.False(story.IsOpen(ObjType.house_3));
        Assert.Equal(!open, Locked(ObjType.house_3));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(11, true)]
    public void The_world_tour_opens_with_the_concert_hall_at_level_ten(int level, bool open)
    {
        story.NowData = MainStory;
        // Level 0 stands for no concert hall at all, so the missing room is covered as well as one
        // that is too low.
        if (level > 0) rig.Manager.UD.IdolRoomdatas[IdolDataManager.ConcertBuilding] = new IdolRoom { Key = IdolDataManager.ConcertBuilding, Level = level };
        Assert.Equal(open, story.IsOpen(ObjType.worldtouricon));
    }

    /// <summary>
    /// The second type is the one whose status is used when the row has no entry for the first.
    /// Null marks a type that follows none and so must stay shut.
    /// </summary>
    public static TheoryData<ObjType, ObjType?> Stand_ins => new()
    {
        { ObjType.lobbyshop, ObjType.lobbyinventory },
        { ObjType.idolshop, ObjType.lobbyinventory },
        { ObjType.lobbymissionicon, ObjType.lobbyinventory },
        { ObjType.lobbyfriend, ObjType.menuoption },
        { ObjType.achievement, ObjType.menuoption },
        { ObjType.buildingWorldmap, ObjType.worldmap },
        { ObjType.fashionshow, ObjType.house_2 },
        { ObjType.Battle, ObjType.house_2 },
        { ObjType.PSolve, ObjType.house_2 },
        { ObjType.album, null },
    };

    [Theory]
    [MemberData(nameof(Stand_ins))]
    public void A_type_the_row_lacks_answers_as_the_object_it_follows_and_else_stays_shut(ObjType type, ObjType? leader)
    {
        story.NowData = MainStory;
        var row = story.NowData.NowTutorial!;
        // With its own entry gone, the type can answer only through the one it follows.
        row.dic.Remove(type);
        foreach (bool open in new[] { true, false })
        {
            // Switching the leader between 1 and 0 shows that the answer really tracks it; with no
            // leader nothing is written and both passes expect shut.
            if (leader is { } followed) row.dic[followed] = new tutorialData.Status(open ? 1 : 0);
            Assert.Equal(leader != null && open, story.IsOpen(type));
        }
    }
}
