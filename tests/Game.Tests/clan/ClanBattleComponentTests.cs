/*
 * Checks the clan battle's scene components directly: the skill camera's targets, the paging of
 * the info popup, the report flag of the menus and the growth of a battle popup. The constructor
 * loads the test scene on a headless host, and because xUnit builds a new instance for each test,
 * no test sees another's scene. Find fetches components out of that scene, and time passes when a
 * test steps the host.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Clan;

/// <summary>The clan battle's scene components as its test scene carries them, on a stepped clock.</summary>
public sealed class ClanBattleComponentTests : IDisposable
{
    readonly HeadlessHost host = new();

    public ClanBattleComponentTests()
    {
        host.Runtime.Scenes.Register(ClanBattleTestScene.Name, ClanBattleTestScene.Build);
        host.Runtime.Scenes.Load(ClanBattleTestScene.Name);
        host.StepFrames(2);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Inactive objects are searched too, so popups that start hidden are found. First throws when
    /// the scene has no such component.
    /// </summary>
    T Find<T>() where T : class => host.Runtime.Scenes.ActiveScene.Roots.Select(o => o.GetComponentInChildren<T>(includeInactive: true)).OfType<T>().First();

    [Fact]
    public void The_skill_camera_keeps_the_two_standing_of_three_and_a_single_target_alone()
    {
        var camera = Find<ClanBattleSkillCamera>();
        Assert.Equal(2, camera.m_listTargetIdols.Count);
        Assert.All(camera.m_listTargetIdols, i => Assert.True(i.m_HP > 0));

        // Naming a target replaces the list, even with an idol at 0 HP that the standing filter
        // had left out.
        var fallen = host.Runtime.Scenes.ActiveScene.Roots.Select(o => o.GetComponentInChildren<ClanBattleIdolData>()).OfType<ClanBattleIdolData>().Single(i => i.m_HP == 0);
        camera.SetTargetIdol(fallen);
        Assert.Same(fallen, Assert.Single(camera.m_listTargetIdols));
    }

    [Fact]
    public void The_info_popup_pages_three_pictures_round_and_ignores_a_click_while_it_grows_or_slides()
    {
        var popup = Find<ClanBattleInfoPopup>();
        var pictures = popup.SceneObject.Find("Background/eventImage")!.GetComponent<TranslationImageList>()!;
        var page = popup.SceneObject.Find("Background/PageText")!.GetComponent<Label>()!;
        // Switching off and on restarts the growth, so the click that follows lands while the
        // popup still grows and the page stays 0.
        popup.SceneObject.SetActive(false);
        popup.SceneObject.SetActive(true);
        popup.OnClickLeftOrRight(true);
        Assert.Equal(0, popup.nPage);
        host.StepSeconds(0.3);

        var seen = new List<string>();
        // The second click of each pair falls into the slide and is dropped. From page 0, left
        // wraps to 3/3, then right gives 1/3, 2/3, 3/3.
        foreach (bool right in new[] { false, true, true, true })
        {
            popup.OnClickLeftOrRight(right);
            popup.OnClickLeftOrRight(right);
            seen.Add(pictures.NowStr + " " + page.Text);
            host.StepSeconds(1);
        }

        Assert.Equal(["info3 3/3", "info1 1/3", "info2 2/3", "info3 3/3"], seen);
        Assert.Equal(Vector3.Zero, popup.SceneObject.Find("Background")!.Transform.LocalPosition);
    }

    [Fact]
    public void The_report_is_asked_again_at_the_first_count_and_every_seventh_after()
    {
        var menus = Find<ClanBattleMenusUI>();
        var asked = new List<int>();
        for (int call = 1; call <= 15; call++)
        {
            // Cleared before each call, so a raised flag belongs to this call: 1, 1 + 7, 8 + 7.
            menus.reportcheck = false;
            menus.ReportCheck();
            if (menus.reportcheck) asked.Add(call);
        }

        Assert.Equal([1, 8, 15], asked);
    }

    [Fact]
    public void A_battle_popup_scales_in_over_a_fifth_of_a_second()
    {
        var popup = new SceneObject("Popup");
        var background = new SceneObject("Background");
        background.SetParent(popup, keepWorldPosition: false);
        // Hidden before the component is added, so the growth starts at the SetActive(true) below.
        popup.SetActive(false);
        popup.AddComponent<CBattleInfoPopup>();

        popup.SetActive(true);
        host.Step();
        Assert.InRange(background.Transform.LocalScale.X, 0.01f, 0.2f);
        host.StepSeconds(0.25);

        Assert.Equal(Vector3.One, background.Transform.LocalScale);
    }
}
