/*
 * Exercises the lock overlay that KQ_Block puts on a menu button, from the locked tap to the end
 * of the unlock. The tests build a Rig, which loads numbered unlock notices, makes a button and
 * builds the overlay on it; most then lock it with Switch(false). From there they tap the button,
 * hide the overlay or start Unlock_Particle, and step the host to let time pass. The checks follow
 * the lock state, the button's Enabled flag, the particle's parent and the number of callbacks. A
 * Rig is disposed at the end of its test, so no lock state carries over.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

public class KQ_BlockTests
{
    sealed class Rig : IDisposable
    {
        public Rig()
        {
            Hud = new HudRig();
            var data = new SceneObject("Test_DataManager").AddComponent(new IdolDataManager());
            // Each notice carries its own index, so an asserted text names the entry that was
            // looked up: "opens at step 9" can only come from index 9. Seventy entries cover the
            // highest index the tests expect, 53.
            foreach (var n in Enumerable.Range(0, 70))
                data.LockIconAsset.Data.Add(new lockpopupData { Description = $"opens at step {n}" });
            var canvas = UIFactory.Canvas("Lobby", 20);
            Presses = 0;
            Feature = UIFactory.Button(canvas.RectTransform, "Concert", "Concert", onClick: () => Presses++);
            Feature.RectTransform.Place(new Vector2(0.5f), new Vector2(200, 80));
            Lock = KQ_Block.Build(Feature.RectTransform, tutorialData.ObjType.lobbyconcert);
            Hud.Host.Step();
        }

        public HudRig Hud { get; }
        public Button Feature { get; }
        public KQ_Block Lock { get; }
        public int Presses;
        public RectTransform LockPicture => (RectTransform)Lock.SceneObject.FindChild("Lock")!.Transform;
        /// <summary>
        /// The particle moves during an unlock: it hangs under the button while the burst plays and
        /// under the overlay at rest. Both places are searched so that the same property works at
        /// either stage.
        /// </summary>
        public SceneObject Particle => Feature.SceneObject.Find("Particle") ?? Lock.SceneObject.FindChild("Particle")!;

        public void Dispose() => Hud.Dispose();
    }

    [Fact]
    public void A_locked_button_answers_a_tap_with_its_unlock_condition()
    {
        using var rig = new Rig();
        var switches = new List<bool>();
        rig.Lock.SwitchEvent = switches.Add;
        rig.Lock.Switch(false);

        Assert.False(rig.Feature.Enabled);
        Assert.True(rig.Lock.SceneObject.ActiveSelf);
        // The list must hold exactly one false, so a second event from the same Switch call would
        // fail here as well as a wrong value.
        Assert.Equal([false], switches);
        // The press is aimed at the disabled button. Its click handler must stay silent, which
        // Presses counts, while the notice for lobbyconcert comes up instead.
        rig.Hud.Click(rig.Feature.SceneObject);
        rig.Hud.Host.Step();
        Assert.Equal(0, rig.Presses);
        var dialog = rig.Hud.Manager.PM!.PP!;
        Assert.True(dialog.SceneObject.ActiveSelf);
        Assert.Equal("opens at step 9", dialog.Text!.text);
    }

    [Theory]
    [InlineData(tutorialData.ObjType.worldmap, "opens at step 4")]
    [InlineData(tutorialData.ObjType.lobbyshop, "opens at step 11")]
    [InlineData(tutorialData.ObjType.PSolve, "opens at step 53")]
    [InlineData(tutorialData.ObjType.fashionshow, "opens at step 53")]
    public void Later_features_share_the_notice_of_the_feature_they_follow(tutorialData.ObjType type, string notice)
    {
        using var rig = new Rig();
        // PSolve and fashionshow both expect step 53, so two types may resolve to one entry and
        // the lookup is not one index per type.
        Assert.Equal(notice, IdolDataManager.i!.GetTutorialUnlockGrade(type));
    }

    [Fact]
    public void Unlocking_shakes_for_half_a_second_then_opens_and_calls_back_once()
    {
        using var rig = new Rig();
        rig.Lock.Switch(false);
        var rest = rig.LockPicture.AnchoredPosition;
        int callbacks = 0;
        rig.Lock.Unlock_Particle(() => callbacks++);

        // At 0.2 s the shake is still running: the burst is hidden and the picture is off its rest
        // position, by no more than ShakeWidth to either side.
        rig.Hud.Host.StepSeconds(0.2f);
        Assert.False(rig.Particle.ActiveSelf);
        Assert.NotEqual(rest, rig.LockPicture.AnchoredPosition);
        Assert.InRange(MathF.Abs(rig.LockPicture.AnchoredPosition.X - rest.X), 0, KQ_Block.ShakeWidth);
        // At 0.3 s in total the burst shows and already belongs to the button. Left under the
        // overlay, it would vanish when the overlay is switched off at the end.
        rig.Hud.Host.StepSeconds(0.1f);
        Assert.True(rig.Particle.ActiveSelf);
        Assert.Same(rig.Feature.SceneObject, rig.Particle.Parent);
        Assert.Equal(0, callbacks);

        // At 0.65 s in total the unlock is complete. The picture must be back exactly at rest, or
        // a later lock would start from a shifted place.
        rig.Hud.Host.StepSeconds(0.35f);
        Assert.Equal(1, callbacks);
        Assert.False(rig.Lock.IsLock);
        Assert.True(rig.Feature.Enabled);
        Assert.False(rig.Lock.SceneObject.ActiveSelf);
        Assert.Equal(rest, rig.LockPicture.AnchoredPosition);

        rig.Hud.Host.StepSeconds(2);
        Assert.Equal(1, callbacks);
        // The burst has played: hidden, back under the cover, no star left standing by the button.
        Assert.False(rig.Particle.ActiveSelf);
        Assert.Same(rig.Lock.SceneObject, rig.Particle.Parent);
    }

    [Fact]
    public void An_unlock_over_a_paused_game_plays_to_its_end_and_calls_back()
    {
        using var rig = new Rig();
        rig.Lock.Switch(false);
        int callbacks = 0;
        rig.Hud.Host.Runtime.Time.TimeScale = 0;
        rig.Lock.Unlock_Particle(() => callbacks++);
        // The time scale is zero, so this only finishes if the unlock runs on time that ignores
        // the scale. The wait is the shake plus the settling, with 0.2 s to spare.
        rig.Hud.Host.StepSeconds(KQ_Block.ShakeSeconds + KQ_Block.SettleSeconds + 0.2f);

        Assert.Equal(1, callbacks);
        Assert.False(rig.Lock.IsLock);
        Assert.True(rig.Feature.Enabled);
    }

    [Fact]
    public void Hiding_the_overlay_mid_unlock_calls_back_once_from_the_hiding()
    {
        using var rig = new Rig();
        rig.Lock.Switch(false);
        int callbacks = 0;
        rig.Lock.Unlock_Particle(() => callbacks++);
        rig.Hud.Host.StepSeconds(0.1f);
        // Hiding at 0.1 s cuts the shake short. The callback has to come from within this call,
        // since it is counted before the host steps again, and the lock stays on because the
        // unlock never finished.
        rig.Lock.SceneObject.SetActive(false);
        Assert.Equal(1, callbacks);
        Assert.True(rig.Lock.IsLock);

        // A further second shows that the interrupted unlock does not resume and call back again.
        rig.Hud.Host.StepSeconds(1);
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void Unlocking_a_hidden_overlay_calls_back_at_once_and_changes_nothing()
    {
        using var rig = new Rig();
        rig.Lock.Switch(false);
        rig.Lock.SceneObject.SetActive(false);
        int callbacks = 0;
        // With the overlay hidden there is nothing to play, so the callback runs inside this call,
        // without a step, and a caller waiting on it is not left hanging.
        rig.Lock.Unlock_Particle(() => callbacks++);

        Assert.Equal(1, callbacks);
        Assert.True(rig.Lock.IsLock);
        Assert.False(rig.Feature.Enabled);
    }
}
