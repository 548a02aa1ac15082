/*
 * Drives the guide's arrows on a hand-built scene: a tap rig with idol 5, the HUD's menus, a plain
 * ground object and the idol focus. Each test calls SetTutorial with a number, steps the host's
 * time where needed, and reads the arrows back from the guide's lists. ObjList holds those on the
 * ground and menus, CharObjList those above idols, and IdolBuildingArrow the one on her day's
 * building. The tests pin exact positions, so moving an arrow in the game means changing the
 * numbers here.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Characters;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// The guide arrows in a running game: on the town ground and the HUD's own menus, above idol 5 once the building
/// scene's camera is there, on the building of her day, and hidden and shown again with the idol menus.
/// </summary>
public sealed class TutorialGuideArrowTests : IDisposable
{
    const int PointedIdol = 5;
    readonly TapRig rig = new(idolNumber: PointedIdol);
    readonly Tutorial_TempArrow guide;
    readonly SceneObject ground;

    public TutorialGuideArrowTests()
    {
        new SceneObject("Characters").AddComponent<IdolCharacterManager>();
        // The manager has just been created, so idol 5 is entered by hand under her own number.
        IdolCharacterManager.i!.IdolObjDatas[PointedIdol] = rig.Idol;
        // The templates are registered before the load below asks for the menus.
        HudTemplates.Register();
        var menus = AssetBundleManager.Instantiate(
            AssetBundleManager.Load<SceneObject>(IdolPath.UI + "Manus", FileExtension.Prefab, AssetBundleType.ResourcesLoad)!, rig.Canvas.SceneObject);
        // Employ finds its button by a path that starts with this name.
        menus.Name = "Manus";
        ground = RectTransform.Create("vehicle", rig.Canvas).Stretch().SceneObject;
        IdolAgency.Game.IdolRoster.IdolFocusTemplate.Build(RectTransform.Create("Focus", rig.Canvas).SceneObject);
        guide = TempArrowTemplates.Attach(new SceneObject("Guide"));
        guide.Vehicle = ground;
        // One frame runs before any test body, so the new components have started.
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    SceneObject Employ => rig.Canvas.SceneObject.Find("Manus/Bottom/Employ")!;

    static Vector2 At(SceneObject arrow) => ((RectTransform)arrow.Transform).AnchoredPosition;

    /// <summary>
    /// Matches the direct parent only; an arrow hung deeper under the object is not counted.
    /// </summary>
    List<SceneObject> Under(SceneObject parent) => guide.ObjList.Where(a => a.Parent == parent).ToList();

    /// <summary>
    /// Number 68 expects two arrows, one on the ground at (679, 182) and one on the employ button;
    /// number 36 expects the ground's alone.
    /// </summary>
    [Theory]
    [InlineData(36, -523, 262, false)]
    [InlineData(37, -40, 22, false)]
    [InlineData(68, 679, 182, true)]
    [InlineData(84, -760, 380, true)]
    [InlineData(85, -40, -235, false)]
    public void A_building_guide_hangs_its_arrow_on_the_town_and_the_hire_guides_one_on_the_menus_employ_button(int number, float x, float y, bool employ)
    {
        guide.SetTutorial(number);

        var building = Assert.Single(Under(ground));
        Assert.Equal(new Vector2(x, y), At(building));
        Assert.Equal(new Vector3(2), building.Transform.LocalScale);
        Assert.True(building.ActiveInHierarchy);
        var onEmploy = Under(Employ);
        Assert.Equal(employ ? 1 : 0, onEmploy.Count);
        if (employ)
        {
            Assert.Equal(new Vector2(0, 130), At(onEmploy[0]));
            Assert.Equal(new Vector3(1.5f), onEmploy[0].Transform.LocalScale);
        }
        // The total catches an arrow hung on some third parent, which the two filtered lists would
        // miss.
        Assert.Equal(employ ? 2 : 1, guide.ObjList.Count);
        Assert.True(guide.IsOn);
    }

    [Fact]
    public void A_new_guide_takes_the_last_ones_arrows_away_and_a_number_without_arrows_leaves_none()
    {
        guide.SetTutorial(68);
        // A copy, because the next SetTutorial changes the guide's own list while the old arrows
        // still have to be checked.
        var old = guide.ObjList.ToList();
        guide.SetTutorial(36);
        rig.Host.Step();
        Assert.All(old, arrow => Assert.True(arrow.IsDestroyed));
        Assert.Equal(new Vector2(-523, 262), At(Assert.Single(guide.ObjList)));

        guide.SetTutorial(4);
        rig.Host.Step();
        Assert.Empty(guide.ObjList);
        Assert.False(guide.IsOn);
        // The guide's empty list alone would not show that the arrow objects had left the scene.
        Assert.Empty(ground.Children);
    }

    [Fact]
    public void The_idol_guide_waits_for_the_building_camera_then_shows_her_arrow_and_her_buildings()
    {
        rig.Camera.SceneObject.SetActive(false);
        guide.SetTutorial(9);
        // Three seconds is far longer than the 1.05 that suffice once the camera is on, so the
        // empty list shows a wait for the camera and not a slow start.
        rig.Host.StepSeconds(3);
        Assert.Empty(guide.CharObjList);
        Assert.Null(guide.IdolBuildingArrow);
        Assert.False(guide.IsOn);

        rig.Camera.SceneObject.SetActive(true);
        rig.Host.StepSeconds(1.05);
        var arrow = Assert.Single(guide.CharObjList);
        Assert.Equal(IdolController.CloudsHolderName, arrow.Parent!.Name);
        Assert.True(arrow.ActiveInHierarchy);
        Assert.Equal(new Vector2(-50, 5), arrow.GetComponent<TempArrowMove>()!.MoveTr!.AnchoredPosition);
        // No schedule today: the dormitory.
        Assert.Equal(new Vector2(-766, 140), guide.IdolBuildingArrow!.AnchoredPosition);
        // And on the idol hub's training button, which the guide leads to.
        var training = rig.Canvas.SceneObject.Find(Tutorial_TempArrow.ScheduleButtonsPath + "Training")!;
        Assert.Equal(new Vector2(0, 90), At(Assert.Single(guide.ObjList, a => a.Parent == training)));
        Assert.True(guide.IsOn);
    }

    [Fact]
    public void An_idol_scheduled_for_dance_has_her_building_arrow_moved_there_at_the_next_day_event()
    {
        // The schedule is for the next day, so the arrow first stands at the unscheduled place,
        // (-766, 140), and its later move to (280, 120) can only come from the change of day.
        var tomorrow = rig.Manager.LocalGameTime.Date.AddDays(1);
        rig.Idol.Data!.AddSchedule(new IdolScheduleData
        {
            ymd = new ymd(tomorrow),
            jabtype = new JabData { IJobType = IdolJobType.Schedule, ISType = IdolScheduleType.Dance },
        });
        guide.SetTutorial(9);
        Assert.Equal(new Vector2(-766, 140), guide.IdolBuildingArrow!.AnchoredPosition);

        rig.Host.StepUntil(() => rig.Manager.LocalGameTime.Date == tomorrow, 20_000);
        // One more frame, so the arrow is read after the day's event has been handled.
        rig.Host.Step();
        Assert.Equal(new Vector2(280, 120), guide.IdolBuildingArrow!.AnchoredPosition);

        // Taken away, the arrow no longer follows the days.
        guide.RemoveArrow(-1);
        // A whole further day passes, so a handler still following the days would have had its
        // chance to act.
        rig.Host.StepUntil(() => rig.Manager.LocalGameTime.Date == tomorrow.AddDays(1), 20_000);
        Assert.Null(guide.IdolBuildingArrow);
    }

    [Theory]
    [InlineData(PointedIdol, false)]
    [InlineData(1, true)]
    public void Hiding_over_an_idols_menu_keeps_the_screen_arrows_only_over_the_pointed_idols_and_showing_waits_half_a_second(int idol, bool screenArrowsHidden)
    {
        guide.SetTutorial(9);
        // The camera is already on here, so the arrow is there without stepping a frame.
        var aboveIdol = Assert.Single(guide.CharObjList);

        guide.Hide(true, idol);
        Assert.False(aboveIdol.ActiveSelf);
        Assert.All(guide.ObjList, a => Assert.Equal(!screenArrowsHidden, a.ActiveSelf));

        guide.Hide(false, -1);
        // The two readings fall at 0.4 and 0.55 seconds, either side of the half second.
        rig.Host.StepSeconds(0.4);
        Assert.False(aboveIdol.ActiveSelf);
        rig.Host.StepSeconds(0.15);
        Assert.True(aboveIdol.ActiveSelf);
        Assert.All(guide.ObjList, a => Assert.True(a.ActiveSelf));
    }

    [Fact]
    public void The_spot_arrow_is_made_once()
    {
        var spot = new SceneObject("Spot");
        spot.AddComponent<TempArrow_XX>();
        guide.BedroomArrow2();
        var first = guide.BedroomArrowObj;
        guide.BedroomArrow2();
        Assert.NotNull(first);
        Assert.Same(first, guide.BedroomArrowObj);
        // Comparing references would miss a second arrow that was made and then dropped; counting
        // the holder's children finds it.
        Assert.Single(rig.Canvas.SceneObject.Find(IdolController.CloudsHolderName)!.Children, c => c.Name.StartsWith("ArrowDown"));
    }

    [Fact]
    public void An_arrow_bounces_a_second_each_way_and_shown_again_starts_over()
    {
        guide.SetTutorial(36);
        var arrow = Assert.Single(guide.ObjList);
        var move = arrow.GetComponent<TempArrowMove>()!;
        rig.Host.StepSeconds(0.5);
        // Half a second into the one-second rise the arrow is near the middle, and the wide band
        // leaves room for easing and frame length.
        Assert.InRange(move.Tr!.LocalPosition.Y, move.Pos2.Y * 0.3f, move.Pos2.Y * 0.7f);
        // This reaches 1.5 seconds, half way back down, so the same band applies.
        rig.Host.StepSeconds(1.0);
        Assert.InRange(move.Tr.LocalPosition.Y, move.Pos2.Y * 0.3f, move.Pos2.Y * 0.7f);
        // With a zero height both ranges above would shrink to zero and pass without any movement.
        Assert.True(move.Pos2.Y > 0);

        arrow.SetActive(false);
        arrow.SetActive(true);
        rig.Host.Step();
        // The arrow was near the middle when hidden, so a height under a fifth shows that it
        // restarted and did not carry on.
        Assert.True(move.Tr.LocalPosition.Y < move.Pos2.Y * 0.2f);
    }

    [Fact]
    public void The_idol_menus_way_back_to_the_rooms_shows_the_arrows_above_the_idols_again()
    {
        guide.SetTutorial(9);
        var aboveIdol = Assert.Single(guide.CharObjList);
        guide.CircleOn(true);
        Assert.False(aboveIdol.ActiveSelf);
        // No time is stepped before the check, so this way back must show the arrows at once,
        // without the half-second wait of Hide.
        rig.Menu.Events();
        Assert.True(aboveIdol.ActiveSelf);
    }
}
