/*
 * Plays the company battle in its real scene, reached through the map as a player would reach it.
 * Enter() confirms a challenge, waits for the scene to load and hands back its CBattleManager,
 * whose lists of poses, idols and HP bars the tests then read. Some tests measure meshes in world
 * space to see that stands and feet sit properly on the stage. Others step the host through the
 * opening by the manager's own durations, or tap rivals on screen until a report appears. The last
 * one follows the result back to the map, where fame and progress change.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Clan;

/// <summary>
/// A stage confirmed on the map loads the battle: both teams stand on their stands dressed, the rivals in dresses and
/// shoes of the item table drawn anew, the bars show their figures, and the host speaks the row's three lines.
/// </summary>
public sealed class CompanyBattleSceneTests : IDisposable
{
    readonly BattleMapRig rig = new("battle-scene");

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Ends with the opening just begun: the teams are placed and the first line is in the bubble.
    /// Tests that measure time count from here.
    /// </summary>
    CBattleManager Enter()
    {
        // A name that looks like markup, so a label which failed to escape it would lose the "<b>"
        // when its tags are stripped.
        NetManagerBase.DisplayName = "<b>x";
        rig.Deck(BattleMapRig.TwoBattles);
        rig.Open();
        rig.Map.OnClickBattleChallenge(rig.Platform(1).GetComponent<CBattlePlatform>()!);
        // The confirmation popup needs some frames to come up before it can be answered with OK.
        rig.Host.StepFrames(10);
        rig.Ok();
        // Waits for the scene's name and for a root that carries the manager, as the lookup just
        // below fails unless exactly one is there.
        rig.Host.StepUntil(() => rig.Host.Runtime.Scenes.ActiveScene.Name == CBattleManager.Scene
            && rig.Host.Runtime.Scenes.ActiveScene.Roots.Any(o => o.GetComponent<CBattleManager>() != null), 400);
        var manager = rig.Host.Runtime.Scenes.ActiveScene.Roots.Select(o => o.GetComponent<CBattleManager>()).OfType<CBattleManager>().Single();
        rig.Host.StepFrames(3);
        // The speed order is filled while the battle sets itself up, so an empty list means that
        // this broke off; the logged warnings are put into the message to show where.
        Assert.True(manager.m_listIdolsFromSpeed.Count > 0, string.Join("\n", rig.Host.Runtime.Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Tag + ": " + e.Message)));
        return manager;
    }

    /// <summary>The highest point of a renderer's mesh in the world.</summary>
    static float Top(SceneObject part)
    {
        var renderer = part.GetComponent<MeshRenderer>()!;
        var world = part.Transform.LocalToWorld;
        // Starts at the lowest float so that a mesh lying wholly below zero still gives its true
        // top. A mesh without vertices would return this start value.
        float top = float.MinValue;
        foreach (var v in renderer.Mesh!.Vertices) top = Math.Max(top, System.Numerics.Vector3.Transform(v, world).Y);
        return top;
    }

    [Fact]
    public void Both_teams_stands_show_their_discs_above_the_floor_and_the_idols_stand_on_it_not_in_it()
    {
        var manager = Enter();
        var scene = rig.Host.Runtime.Scenes.ActiveScene;
        float floor = Top(scene.Roots.Single(o => o.Name == "Stage"));
        Assert.True(Top(scene.Roots.Single(o => o.Name == "Ring")) > floor, "the ring lies under the floor");
        foreach (var stand in manager.m_myIdolPoses.Concat(manager.m_otherIdolPoses))
        {
            Assert.True(Top(stand.FindChild("Disc")!) > floor, $"{stand.Name}'s disc lies under the floor");
            // The small tolerance absorbs float rounding for a stand placed exactly at floor
            // height.
            Assert.True(stand.Transform.Position.Y >= floor - 1e-4f, $"{stand.Name}'s idol stands sunk into the floor");
        }
        Assert.Equal(4, manager.m_myIdolPoses.Count);
        Assert.Equal(4, manager.m_otherIdolPoses.Count);

        // Only the combatants stand on the stage: the agency's idols, still loaded in their rooms, are not drawn.
        var camera = manager.m_clanbattleCamera!;
        Assert.All(manager.m_myIdolObjects.Concat(manager.m_otherIdolObjects).SelectMany(o => o.GetComponentsInChildren<MeshRenderer>()),
            r => Assert.True(camera.Draws(r.SceneObject.Layer), $"{r.SceneObject.Name} is not drawn"));
        Assert.All([IdolAgency.Game.Building.BuildSystem.RoomOnViewLayer, IdolAgency.Game.Building.BuildSystem.RoomOffViewLayer],
            layer => Assert.False(camera.Draws(layer), $"the rooms' layer {layer} shows on the stage"));
    }

    [Fact]
    public void Through_the_opening_every_combatant_stands_with_her_feet_on_her_own_disc_on_the_stage()
    {
        var manager = Enter();
        var stands = manager.m_myIdolPoses.Concat(manager.m_otherIdolPoses).ToList();
        var combatants = manager.m_myIdolObjects.Concat(manager.m_otherIdolObjects).ToList();
        Assert.Equal(8, combatants.Count);
        for (int beat = 0; beat < 4; beat++)
        {
            // Pairs by position, so both lists must put the player's four first and the rivals
            // after them, each in stand order.
            foreach (var (idol, stand) in combatants.Zip(stands))
            {
                var posed = new List<System.Numerics.Vector3>();
                foreach (var skin in idol.GetComponentsInChildren<SkinnedMesh>())
                {
                    var at = new System.Numerics.Vector3[skin.Mesh.Vertices.Length];
                    // Baking with the identity matrix gives the posed vertices in the space in
                    // which the stand's position is compared, so the current animation pose is
                    // measured and not the rest pose.
                    skin.Bake(System.Numerics.Matrix4x4.Identity, at);
                    posed.AddRange(at);
                }
                Assert.NotEmpty(posed);
                var foot = stand.Transform.Position;
                // The lowest posed vertex counts as the sole. It may be 0.1 above or below the
                // stand, and the vertices within 0.1 above it count as the foot, which must stay
                // within 0.45 of the disc's centre.
                float sole = posed.Min(v => v.Y);
                Assert.InRange(sole, foot.Y - 0.1f, foot.Y + 0.1f);
                Assert.All(posed.Where(v => v.Y < sole + 0.1f), v => Assert.True(
                    new System.Numerics.Vector2(v.X - foot.X, v.Z - foot.Z).Length() < 0.45f, $"{idol.Name}'s foot at {v} is off her disc at {foot}"));
                // The stage is an oval 11 wide and 6.4 deep round its centre.
                Assert.All(posed, v => Assert.True(Math.Pow(v.X / 5.5, 2) + Math.Pow((v.Z - 0.6) / 3.2, 2) < 1, $"{idol.Name} reaches off the stage at {v}"));
            }
            // Half a line per beat, so the poses are sampled at 0, 0.5, 1 and 1.5 lines into the
            // opening, catching motion between the line changes as well.
            rig.Host.StepSeconds(CBattleManager.LineSeconds / 2);
        }
    }

    [Fact]
    public void Both_teams_stand_dressed_on_their_stands_and_the_host_speaks_three_lines_of_3_seconds_naming_the_agency_as_typed()
    {
        var manager = Enter();

        Assert.Equal(8, manager.m_listIdolsFromSpeed.Count);
        // The total index runs through both teams from 0 to 7 without gap or repeat; targets are
        // named by it, so a duplicate would make a choice ambiguous.
        Assert.Equal(Enumerable.Range(0, 8), manager.m_listIdolsFromSpeed.Select(i => i.m_totalIndex).Order());
        Assert.All(manager.m_myIdolObjects.Concat(manager.m_otherIdolObjects), o => Assert.NotNull(o.GetComponent<IdolCostumeController>()));
        Assert.Equal(manager.m_myIdolPoses, manager.m_myIdolObjects.Select(o => o.Parent));
        // The deck's order decides the places: the idol chosen first stands on the first pose.
        Assert.Equal(BattleMapRig.TwoBattles, manager.m_myIdolObjects.Select(o => o.GetComponent<CBattleIdolData>()!.m_data.nIdolNum));
        var row = CBattleManager._battleidolinfo!;
        Assert.Equal([row.first_hp, row.second_hp, row.third_hp, row.fourth_hp], manager.m_otherIdolObjects.Select(o => o.GetComponent<CBattleIdolData>()!.m_HP));
        var prefabs = manager.dressitem.Select(i => i.prefab).ToHashSet();
        // The dress is drawn at random, so the check is membership in the manager's item list and
        // not a fixed prefab.
        Assert.All(manager.m_otherIdolObjects, o => Assert.Contains(o.GetComponent<CBattleIdolData>()!.m_look!.IdolInfo.basicItems[IdolClothType.Dress], prefabs));
        var first = manager.m_listOtherIdolHP[0].SceneObject;
        Assert.Equal(row.first_name, RichText.StripTags(first.Find("NameText")!.GetComponent<Label>()!.Text));
        Assert.Equal($"AT:{row.first_atk}\nSPD:{row.first_dex}", RichText.StripTags(first.Find("InfoText")!.GetComponent<Label>()!.Text));
        // The literal "<b>" must survive the stripping, which shows that the name was escaped when
        // it was put into the label.
        Assert.Equal("<b>x", RichText.StripTags(manager.m_startPopup!.Find("BG/MyGroupName")!.GetComponent<Label>()!.Text));

        var bubble = manager.IdolTalkObj!.Find("UITMP")!.GetComponent<Label>()!;
        var lines = new List<string>();
        for (int k = 0; k < 3; k++)
        {
            // Read before stepping, so the three readings fall at the start of each line's span
            // and the last step leads past the third line.
            lines.Add(RichText.StripTags(bubble.Text));
            rig.Host.StepSeconds(CBattleManager.LineSeconds);
        }
        // The placeholder is replaced in the first line; the other two are compared as the row has
        // them.
        Assert.Equal([row.battle_start_1.Replace("[agency_name]", "<b>x"), row.battle_start_2, row.battle_start_3], lines);
        rig.Host.StepSeconds(CBattleManager.AfterLinesSeconds + 0.1);
        Assert.False(manager.IdolTalkObj.ActiveSelf);
        Assert.True(manager.m_startPopup.ActiveSelf);
        // The banner and the music pause must both have passed before the battle takes input; the
        // extra 0.1 keeps the check clear of the boundary.
        rig.Host.StepSeconds(CBattleManager.StartBannerSeconds + CBattleManager.StartMusicSeconds + 0.1);
        Assert.Equal(CBattleManager.CBATTLE_GAMEMODE_STAY, manager.m_nGameMode);
    }

    [Fact]
    public void Every_combatant_stands_in_the_stance_of_her_place_with_every_blow_hit_fall_and_skill_motion_to_play()
    {
        var manager = Enter();
        string[] motions = [.. CBattleManager.AttackStates, CBattleManager.AttackedState, CBattleIdolData.DieState,
            .. CBattleManager.SkillTimings.Keys.Select(BattleMotions.SkillState)];

        Assert.All(manager.m_listIdolsFromSpeed, idol =>
        {
            var animator = idol.SceneObject.GetComponentInChildren<Animator>()!;
            // The stance depends on the place within the team, so the combatants at the same place
            // on both sides share one.
            Assert.Equal(BattleMotions.IdleState(idol.m_data.nIndex), animator.GetCurrentAnimatorStateInfo(0).Name);
            // Looks for the states in the animator without playing them, so a missing motion is
            // reported by name.
            Assert.All(motions, m => Assert.True(animator.HasState(m), m));
        });
        Assert.Equal(16, CBattleManager.SkillTimings.Count);
    }

    [Fact]
    public void Every_battle_draws_its_rivals_dresses_and_shoes_anew()
    {
        var manager = Enter();
        var looks = new HashSet<string>();

        for (int battle = 0; battle < 6; battle++)
        {
            foreach (var rival in manager.m_otherIdolObjects) rival.Destroy();
            // The destroyed rivals must leave the list too, or the next reading would count them
            // again beside the new ones.
            manager.m_otherIdolObjects.Clear();
            manager.InitIdolCharacters(CBattleManager._battleidolinfo!);
            looks.UnionWith(manager.m_otherIdolObjects.Select(o => o.GetComponent<CBattleIdolData>()!.m_look!.IdolInfo.basicItems)
                .Select(items => items[IdolClothType.Dress] + "|" + items[IdolClothType.Shoes]));
        }

        // Six battles of four rivals give 24 draws. Outfits drawn once and then reused could give
        // at most 4 different ones, so a fifth shows a new draw.
        Assert.True(looks.Count > 4, $"only {looks.Count} outfits in 24 rivals");
    }

    [Fact]
    public void A_battle_from_the_map_is_played_by_touches_to_its_report_and_the_map_applies_it_with_the_fame_the_server_pays()
    {
        var manager = Enter();
        int fame = rig.Game.Game.Fame;
        int step = rig.Game.Game.UD.CompanyBattleStep;
        // With 1 HP each, a single hit fells a rival and the battle ends well within the frame
        // limit.
        foreach (var rival in manager.m_otherIdolObjects.Select(CBattleManager.Idol)) rival.m_HP = 1;
        var camera = manager.m_clanbattleCamera!;
        var input = rig.Host.Runtime.InputState;

        bool over = false;
        for (int frame = 0; frame < 20_000 && !over; frame++)
        {
            // A touch counts while the battle waits for the player: mode STAY, the player's turn
            // and time left on the clock. At other moments the loop just lets frames pass.
            bool waiting = manager.m_nGameMode == CBattleManager.CBATTLE_GAMEMODE_STAY && manager.m_turnTakenUserId == CBattleManager.USERID_PLAYER && manager.m_fTimeLimit > 0;
            if (waiting && manager.m_listIdolsFromSpeed.FirstOrDefault(i => !CBattleManager.IsPlayer(i)) is { } target)
            {
                // Aims half a unit above the feet, at the body, and turns that point into screen
                // coordinates for the pointer.
                var seen = camera.WorldToScreenPoint(target.Transform.Position + new System.Numerics.Vector3(0, 0.5f, 0));
                input.PointerDown(new(seen.X, seen.Y));
                // A frame has to pass between press and release, so that both are seen as separate
                // input states.
                rig.Host.Step();
                input.PointerUp(new(seen.X, seen.Y));
            }
            rig.Host.Step();
            // Either report ends the loop, so a lost battle fails at the next assertion at once
            // and does not run through all the frames.
            over = manager.m_WinRecordPopup!.SceneObject.ActiveSelf || manager.m_LoseRecordPopup!.SceneObject.ActiveSelf;
        }

        Assert.True(manager.m_WinRecordPopup!.SceneObject.ActiveSelf);
        var row = CBattleManager._battleidolinfo!;
        Assert.Equal(row.reward_fame, CBattleMapControler.clearReserved!.fFameReward);
        Assert.All(manager.m_otherIdolObjects.Select(CBattleManager.Idol), r => Assert.Equal(0, r.m_HP));
        rig.Host.StepSeconds(3);
        manager.OnClickGoMap();
        // The reserved result is cleared once the map has taken it up; the fame changes later,
        // when the server has answered, hence the second wait.
        rig.Host.StepUntil(() => CBattleMapControler.i != null && CBattleMapControler.clearReserved == null, 600);
        rig.Host.StepUntil(() => rig.Game.Game.Fame != fame, 300);

        Assert.Equal(fame + row.reward_fame, rig.Game.Game.Fame);
        // Progress does not go back: replaying a stage below the step already reached leaves the
        // step as it was, while a new stage raises it to the row's index plus 1.
        Assert.Equal(Math.Max(step, row.index + 1), rig.Game.Game.UD.CompanyBattleStep);
    }
}
