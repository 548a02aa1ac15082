/*
 * Plays the distance contest from the first arrow to the result panel and reads the outcome from
 * HUD labels, hearts, cameras and the replay recorder. A test calls Open once, which fills the
 * shared mode field, then Shoot, which goes through ArcheryHand and waits for a ready bow before
 * pressing. The properties look their objects up again at each use, so they work only after Open.
 * What a shot changes at once is asserted right after it; what comes later, such as the replay or
 * the next idol, is reached with StepUntil.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Archery;

/// <summary>
/// The archery scene on its own (no game running) with a deck of four, the help panel skipped. Each shot is a real
/// press and release on the bow; the ring it scores is then told to its arrow, as the rings' triggers would.
/// </summary>
public sealed class ArcheryContestTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 30);
    ControllerDistance mode = null!;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The help setting and the scene's builder must be in place before the load, and the deck goes
    /// in before the first step, so that the first frame already runs with four idols.
    /// </summary>
    ControllerDistance Open(int arrows = 3, bool skipHelp = true)
    {
        Language.NowLanguage = SystemLanguage.English;
        if (skipHelp) host.Runtime.Settings.SetInt(GameController.DistanceSkipHelp, 1);
        host.Runtime.Scenes.Register(ArcheryScene.Name, _ => ArcheryScene.Build(arrows));
        host.Runtime.Scenes.Load(ArcheryScene.Name);
        mode = host.Runtime.FindFirst<ControllerDistance>(includeInactive: true)!;
        mode.Deck = [.. Enumerable.Range(1, 4).Select(n => new IdolObjData(n))];
        host.Step();
        return mode;
    }

    Shooter Bow => mode.shooter!;
    GameController Game => GameController.data!;
    string Hud(string path) => Game.GameUI!.Find(path)!.GetComponent<Label>()!.Text;
    string Result(string path) => Game.PanelComplete!.Find(path)!.GetComponent<Label>()!.Text;
    /// <summary>
    /// A spent heart is told by its scale: one shrunk to zero is not counted, even if its object is
    /// still active.
    /// </summary>
    int HeartsShown => mode.Hearts.Count(h => h.Transform.LocalScale.X > 0);
    /// <summary>
    /// Game time, which runs at the time scale, so spans measured with it are not wall time.
    /// </summary>
    double Clock => host.Runtime.Time.Time;

    void Shoot(int? ring) => ArcheryHand.Shoot(host, Bow, ring);

    [Fact]
    public void First_person_looks_past_the_archer_s_own_body_at_the_target_s_face_and_the_side_view_sees_both_again()
    {
        Open();
        var camera = Game.mainCamera!;
        var body = host.Runtime.FindFirst<ControllerDistance>()!.activeIdol!.FindChild("idol")!;
        var faces = Enumerable.Range(1, 10).Select(n => mode.target!.FindChild("Face" + n)!.Transform).ToList();
        var archer = body.Transform.Position;
        // Starts from the side view whichever view the scene opened in, so the first switch in the
        // loop is sure to lead to first person.
        if (Game.fpvMode) Game.SwitchViewMode();
        // The second round shows that a switch back leaves nothing behind that spoils the next
        // one.
        for (int round = 0; round < 2; round++)
        {
            Game.SwitchViewMode();
            Assert.True(Game.fpvMode);
            Assert.False(camera.Draws(body.Layer), "first person draws the archer's head in front of the target");
            // Each ring faces along the range, toward the archer, the inner ones nearer her.
            foreach (var face in faces)
            {
                // A face's normal is its local Y axis. Turned into the world it must lie along X
                // in first person and along Z in the side view; the sign is left open by taking
                // the absolute value.
                var facing = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitY, face.Rotation);
                Assert.True(MathF.Abs(facing.X) > 0.999f, $"{face.SceneObject.Name} faces {facing}");
            }
            // The list starts at Face1, so faces[9] is the innermost ring and faces[0] the
            // outermost; the distances are taken along the range only.
            Assert.True(MathF.Abs(faces[9].Position.X - archer.X) < MathF.Abs(faces[0].Position.X - archer.X));

            Game.SwitchViewMode();
            Assert.False(Game.fpvMode);
            Assert.True(camera.Draws(body.Layer), "the side view lost the archer");
            foreach (var face in faces)
                Assert.True(MathF.Abs(System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitY, face.Rotation).Z) > 0.999f);
        }
    }

    /// <summary>
    /// Four idols with three tens each give 30 an idol and 120 in all. An idol's total is checked
    /// right after her third arrow on both the HUD and the result panel, which is filled in while
    /// it still waits for the end.
    /// </summary>
    [Fact]
    public void A_perfect_game_fills_each_idols_cells_as_her_hearts_go_and_shows_120_on_the_result_panel()
    {
        Open();
        var modes = new List<string?>();
        for (int idol = 0; idol < 4; idol++)
        {
            for (int arrow = 1; arrow <= 3; arrow++)
            {
                Shoot(10);
                Assert.Equal("10", Hud("LeftUp/ScoreUI/Score" + arrow));
                Assert.Equal(3 - arrow, HeartsShown);
                if (arrow < 3)
                {
                    host.StepUntil(() => HeartsShown == 3 - arrow, 200);
                    Assert.Equal("", Hud("LeftUp/ScoreUI/Score" + (arrow + 1)));
                }
            }
            // Read before the next idol steps up, so the clip is still the one this idol shot at.
            modes.Add(mode.targetMover!.Clip);
            Assert.Equal("30", Hud($"RightUp/TotalScoreUI/Score{idol + 1}"));
            Assert.Equal("30", Result($"Panel/Content/TotalScoreUI/Score{idol + 1}"));
        }
        Assert.Equal(["target_1", "target_2", "target_3", "target_4"], modes);
        host.StepUntil(() => Game.gameState == GameController.State.Complete, 2000);
        Assert.True(Game.PanelComplete!.ActiveSelf);
        // The label's raw text carries its material tag, so the tag is part of the expected
        // string.
        Assert.Equal("<material=W_B_OL>120", Result("Panel/Content/TotalScoreUI/ScoreTotal"));
        Assert.Equal("<material=W_B_OL>120", Hud("RightUp/TotalScoreUI/ScoreTotal"));
        Assert.Equal(120, mode.totalAllIdolScore);
    }

    /// <summary>How bright the cell looks where it stands on its panel.</summary>
    float CellShade(int n)
    {
        // Plain alpha blending of the cell over its panel. With a panel of luminance 0.5, a black
        // cell at alpha 0.5 gives 0.25, darker than the panel, while a white one at the same alpha
        // gives 0.75.
        var panel = Game.GameUI!.Find("LeftUp/ScoreUI")!.GetComponent<Image>()!.Color;
        var card = Game.GameUI.Find("LeftUp/ScoreUI/Cell" + n)!.GetComponent<Image>()!.Color;
        return card.Luminance * card.A + panel.Luminance * (1 - card.A);
    }

    [Fact]
    public void An_idols_cells_stand_as_dim_slots_in_her_one_panel_until_each_arrow_scores()
    {
        Open();
        var leftUp = Game.GameUI!.Find("LeftUp")!;
        // Fails on a second ScoreUI as well as on a missing one, since Find alone would not show a
        // duplicate.
        Assert.Single(leftUp.Children, c => c.Name == "ScoreUI");
        Assert.All(leftUp.GetComponentsInChildren<Image>(), image => Assert.NotNull(image.Sprite));
        float panel = Game.GameUI.Find("LeftUp/ScoreUI")!.GetComponent<Image>()!.Color.Luminance;
        // Reads the cells afresh at each call but compares them with the panel's luminance taken
        // at the start; a cell of equal brightness counts as unlit.
        bool[] Lit() => [.. Enumerable.Range(1, 3).Select(n => CellShade(n) > panel)];

        // A blank light card reads as a picture that failed to load: unshot arrows are darker than the panel.
        Assert.Equal([false, false, false], Lit());
        Shoot(7);
        Assert.Equal([true, false, false], Lit());
        // A miss lights its cell too: lit means the arrow is used, not that it scored.
        Shoot(null);
        Assert.Equal([true, true, false], Lit());
        Shoot(2);
        // Phase 1 alone is not enough: the new arrow must be unshot and the replay camera off
        // before the cells are read as the second idol's.
        host.StepUntil(() => mode.Phase == 1 && !Bow.isArrowShooted && mode.replayCamera is { ActiveSelf: false }, 2000);
        Assert.Equal([false, false, false], Lit());
        Assert.Equal(["", "", ""], Enumerable.Range(1, 3).Select(n => Hud("LeftUp/ScoreUI/Score" + n)));
    }

    [Fact]
    public void Three_misses_show_nought_thrice_and_the_next_idol_follows_half_a_second_after_her_last_arrows_replay()
    {
        Open();
        Shoot(null);
        Shoot(null);
        Assert.Equal(["0", "0", ""], Enumerable.Range(1, 3).Select(n => Hud("LeftUp/ScoreUI/Score" + n)));
        var first = mode.activeIdol;
        Shoot(null);
        // Taken right after the shot, with no step between, so the span below starts at the miss
        // itself.
        double missed = Clock;
        Assert.Equal("0", Hud("LeftUp/ScoreUI/Score3"));
        Assert.True(ReplaySystem.i!.Objs.ContainsKey(ControllerDistance.ShooterIdol)); // her last arrow is recorded

        host.StepUntil(() => mode.replayCamera!.ActiveSelf, 400);
        // The replay looks at the same range under the same sky.
        Assert.Equal(Game.mainCamera!.BackgroundColor, mode.replayCamera!.GetComponent<Camera>()!.BackgroundColor);
        // 0.5 s at least, and the recording's own end: it runs on 1.5 s of real time past the shot.
        Assert.InRange(Clock - missed, 0.5, 3);
        Assert.NotEqual(ReplaySystem.Status.Recording, ReplaySystem.i.status);
        Assert.False(Game.mainCamera!.SceneObject.ActiveSelf);
        double replayed = Clock;
        // The next idol is recognised by a changed activeIdol, which is why the first one was kept
        // before her last arrow.
        host.StepUntil(() => mode.activeIdol != first, 400);
        Assert.InRange(Clock - replayed, 1.8, 2.6);
        Assert.True(Game.mainCamera.SceneObject.ActiveSelf);
        // The first idol's total stands at 0 while the cell of the new one is blank again, so a
        // miss and an unshot arrow stay distinct.
        Assert.Equal((1, "0", ""), (mode.Phase, Hud("RightUp/TotalScoreUI/Score1"), Hud("LeftUp/ScoreUI/Score1")));
        Assert.True(first!.IsDestroyed);
    }

    /// <summary>
    /// Arrow k meets ring k, so the total is n(n+1)/2: two arrows give 3 and five give 15. The
    /// hearts must be back at the full number for the next idol.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void With_another_number_of_arrows_the_cells_follow_the_arrows_used(int arrows)
    {
        Open(arrows);
        Assert.Equal(arrows, HeartsShown);
        for (int k = 1; k <= arrows; k++)
        {
            Shoot(k);
            Assert.Equal(k.ToString(), Hud("LeftUp/ScoreUI/Score" + k));
        }
        host.StepUntil(() => mode.Phase == 1 && !Bow.isArrowShooted, 2000);
        Assert.Equal((arrows * (arrows + 1) / 2).ToString(), Hud("RightUp/TotalScoreUI/Score1"));
        Assert.Equal(arrows, HeartsShown);
    }

    /// <summary>
    /// The toggle writes 1 and then 0 to the stored setting, and neither press closes the panel by
    /// itself: StartPlay does that and leaves the first target clip in place.
    /// </summary>
    [Fact]
    public void The_help_panel_shows_until_its_no_show_again_is_set_and_the_setting_flips_on_each_press()
    {
        Open(skipHelp: false);
        Assert.True(mode.PanelStart!.ActiveSelf);
        mode.ToggleNoShowAgain();
        Assert.Equal(1, host.Runtime.Settings.GetInt(GameController.DistanceSkipHelp));
        mode.ToggleNoShowAgain();
        Assert.Equal(0, host.Runtime.Settings.GetInt(GameController.DistanceSkipHelp));
        mode.StartPlay();
        Assert.False(mode.PanelStart.ActiveSelf);
        Assert.Equal("target_1", mode.targetMover!.Clip);
    }
}
