/*
 * Runs WarpDrive, its twin WarpDrive_Temp and the waiting room scene on a headless host. Drive
 * builds a fully equipped star field and Fire sends one button press through the input state. A
 * jump is refused while creatingStarfield is set, so the jump tests first let 3.5 s of host time
 * pass, then start the warp and read speed, length, flash and sounds as the host steps on. The
 * twin ignores the buttons and is started through its GoToWarp routine.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The warp star field against the fire buttons, its flash, its return, its twin and the waiting room.</summary>
public sealed class WarpDriveTests : IDisposable
{
    /// <summary>
    /// Each step advances 0.05 s, so 20 frames make a second; the frame counts below, such as 20 *
    /// 30, rely on it.
    /// </summary>
    readonly HeadlessHost host = new(0.05f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The end speed decides where the ramps stop, so a value just above 10 lets a test reach their
    /// end within a short run.
    /// </summary>
    WarpDrive Drive(float endSpeed = 16)
    {
        var holder = new SceneObject("Warp");
        // The initializer below does not set starParticles, yet a test reads it later: the drive
        // takes the stars from its own object, so the system is added first.
        holder.AddComponent<ParticleSystem>();
        var shake = new SceneObject("Shake");
        shake.AddComponent<LegacyAnimation>().AddClip(new LegacyClip(WarpDrive.ShakeClip, 0.4f, loop: true));
        var flash = new SceneObject("Flash").AddComponent<Image>();
        // The fields are filled before the component joins its object, so its waking code finds
        // them set. PlayOnAwake is off so that a later IsPlaying is the drive's doing, and 22050
        // samples at a rate of 22050 make each clip one second long, which the sound timings below
        // depend on.
        return holder.AddComponent(new WarpDrive
        {
            starEndSpeed = endSpeed,
            warpFX = new SceneObject("FX").AddComponent(new ParticleSystem { PlayOnAwake = false }),
            lensFlare = new SceneObject("Flare").AddComponent(new ParticleSystem { PlayOnAwake = false }),
            cameraShake = shake,
            warpDriveStartAudio = new SceneObject("Start").AddComponent(new AudioSource { Clip = new AudioClip("start", new float[22050], 22050) }),
            warpDriveMiddleAudio = new SceneObject("Middle").AddComponent(new AudioSource { Clip = new AudioClip("middle", new float[22050], 22050) }),
            warpDriveEndAudio = new SceneObject("End").AddComponent(new AudioSource { Clip = new AudioClip("end", new float[22050], 22050) }),
            FlashTexture = flash,
        });
    }

    void Fire(string button)
    {
        if (button == InputState.Fire1) host.Runtime.InputState.PointerDown(new Vector2(640, 360));
        else host.Runtime.InputState.PressSecondary();
        // The step comes between press and release so that one frame sees the button down.
        host.Step();
        host.Runtime.InputState.PointerUp(new Vector2(640, 360));
    }

    [Theory]
    [InlineData(1.0, new[] { "Fire1" }, false)]          // the star field is still being made
    [InlineData(3.5, new[] { "Fire2" }, false)]          // no warp to end
    [InlineData(3.5, new[] { "Fire1" }, true)]
    [InlineData(3.5, new[] { "Fire2", "Fire1" }, true)]
    public void The_fire_buttons_jump_only_from_a_ready_field_and_end_only_a_warp(double after, string[] presses, bool atWarp)
    {
        var drive = Drive();
        host.StepSeconds(after);
        // The bound of 3 only separates the two waits used, 1 s and 3.5 s; it does not pin the
        // exact moment the field is ready.
        Assert.Equal(after < 3, drive.creatingStarfield);
        foreach (var press in presses) Fire(press);
        host.StepSeconds(0.5);
        Assert.Equal(atWarp, drive.atWarp);
        // In the case of Fire2 before Fire1, the early press must leave nothing behind, or the new
        // warp would be ending at once.
        Assert.False(drive.endingWarp);
    }

    [Fact]
    public void A_second_Fire1_at_warp_does_not_start_the_jump_over()
    {
        var drive = Drive();
        host.StepSeconds(3.5);
        Fire(InputState.Fire1);
        // The start sound a tenth ahead on the audio clock, the loop as the start's second-long clip ends.
        Assert.True(drive.warpDriveStartAudio!.IsScheduled && drive.warpDriveMiddleAudio!.IsScheduled);
        // 0.15 s passes the start sound's lead of 0.1 s but not the loop's start at about 1.1 s;
        // the further second below passes that too.
        host.StepSeconds(0.15);
        Assert.False(drive.warpDriveStartAudio.IsScheduled);
        Assert.True(drive.warpDriveMiddleAudio.IsScheduled);
        host.StepSeconds(1);
        Assert.False(drive.warpDriveMiddleAudio.IsScheduled);
        Assert.True(drive.warpDriveMiddleAudio.IsPlaying);
        // Noted before the second press, because a jump started over would bring both back below
        // these values.
        float length = drive.StarLength, speed = drive.StarSpeed;
        Assert.True(length > drive.starStartLength);
        Fire(InputState.Fire1);
        host.StepSeconds(0.5);
        Assert.True(drive.StarLength >= length && drive.StarSpeed >= speed);
        Assert.False(drive.warpDriveStartAudio.IsScheduled);
    }

    [Fact]
    public void From_star_speed_10_the_flash_burst_shake_and_flare_repeat_every_5_s_until_the_ramps_end()
    {
        // Ramps that end a few steps past the flash speed, so the run sees its end.
        var drive = Drive(endSpeed: 10.2f);
        host.StepSeconds(3.5);
        Fire(InputState.Fire1);
        var flashes = new List<double>();
        int previous = 0;
        var shake = drive.cameraShake!.GetComponent<LegacyAnimation>()!;
        while (host.Runtime.Time.Time < 60)
        {
            host.Step();
            // Only the change from 0 to 1 counts, so a flash that lasts several frames is recorded
            // once, at its first frame.
            if (drive.screenFlash == 1 && previous == 0)
            {
                flashes.Add(host.Runtime.Time.Time);
                Assert.True(drive.warpFX!.IsPlaying && drive.lensFlare!.IsPlaying && shake.IsPlaying);
                Assert.InRange(drive.StarSpeed, 10, 10.25f);
            }
            previous = drive.screenFlash;
        }
        // One flash per step from speed 10 to 10.2: four or five steps of 0.05, as the float sums fall.
        Assert.InRange(flashes.Count, 4, 5);
        // Each gap is the 5 s between flashes plus one frame of 0.05 s.
        Assert.All(flashes.Zip(flashes.Skip(1), (a, b) => b - a), gap => Assert.Equal(5.05, gap, 2));
        // This drive leaves finishedWarping false at the end of its ramps, whereas the twin sets
        // it.
        Assert.True(drive.finishedWarping is false && drive.screenFlash == 0 && drive.alpha == 1);
        Assert.Contains(host.Runtime.Log.Entries, e => e.Message == "Warp Speed!");
    }

    [Theory]
    [InlineData(0, 0.0, 1.0)]
    [InlineData(0, 2.5, 0.5)]    // fades at a fifth a second
    [InlineData(1, 2.5, 1.0)]    // a new flash holds opaque
    public void The_flash_fades_from_white_unless_held(float newflash, double seconds, float alpha)
    {
        var drive = Drive();
        drive.newflash = newflash;
        drive.screenFlash = 1;
        host.Step();
        host.StepSeconds(seconds);
        Assert.True(drive.FlashTexture!.Enabled);
        // The single step before the wait can add a frame of fading: 2.55 s at a fifth a second
        // leaves 0.49, which still rounds to 0.5 at the one decimal compared.
        Assert.Equal(alpha, drive.FlashTexture.Color.A, 1);
        // Clearing screenFlash disables the image on the next frame, whatever alpha it had
        // reached.
        drive.screenFlash = 0;
        host.Step();
        Assert.False(drive.FlashTexture.Enabled);
    }

    [Fact]
    public void Fire2_at_warp_brings_the_stars_back_to_rest()
    {
        var drive = Drive();
        host.StepSeconds(3.5);
        Fire(InputState.Fire1);
        host.StepSeconds(2);
        Fire(InputState.Fire2);
        Assert.True(drive.endingWarp);
        Assert.False(drive.warpDriveMiddleAudio!.IsPlaying);
        Assert.True(drive.warpDriveEndAudio!.IsPlaying);
        // The way back takes as long as the ramps need, so the test waits for atWarp to fall, for
        // at most 600 frames or 30 s.
        host.StepUntil(() => !drive.atWarp, maxFrames: 20 * 30);
        Assert.False(drive.endingWarp);
        // Rest means a speed of at most 1.5, stars no longer than at the start, and a particle
        // system that is paused.
        Assert.True(drive.StarSpeed <= 1.5f);
        Assert.True(drive.StarLength <= drive.starStartLength);
        Assert.True(drive.starParticles!.IsPaused);
        Assert.Contains(host.Runtime.Log.Entries, e => e.Message == "Ending Warp");
        // Ready for the next jump.
        Fire(InputState.Fire1);
        host.StepSeconds(0.5);
        Assert.True(drive.atWarp);
    }

    [Fact]
    public void The_twin_prepares_its_field_and_jumps_only_when_other_logic_starts_it()
    {
        var stars = new SceneObject("Stars").AddComponent<ParticleSystem>();
        var twin = new SceneObject("Twin").AddComponent(new WarpDrive_Temp
        {
            starParticles = stars, starEndSpeed = 10.1f, warpFX = new SceneObject("FX").AddComponent(new ParticleSystem { PlayOnAwake = false }),
        });
        // The stars are tinted black as soon as the twin is added, before any step, and turn white
        // once the field is ready.
        Assert.Equal(Color.Black, stars.Material.GetColor(Material.TintColorProperty, Color.White));
        // The pointer goes down and is not released during the wait, so a twin that listened to
        // Fire1 would be at warp by the check below.
        host.Runtime.InputState.PointerDown(Vector2.Zero);
        host.StepSeconds(3.5);
        Assert.False(twin.atWarp);
        Assert.Equal(Color.White, stars.Material.GetColor(Material.TintColorProperty, Color.Black));

        twin.StartRoutine(twin.GoToWarp());
        var flashStarts = new List<double>();
        double? burst = null;
        int previous = 0;
        while (host.Runtime.Time.Time < 30)
        {
            host.Step();
            // Only the first moment the burst is seen playing is kept, as the flash delay is
            // measured from there.
            if (burst == null && twin.warpFX!.IsPlaying) burst = host.Runtime.Time.Time;
            if (twin.screenFlash == 1 && previous == 0) flashStarts.Add(host.Runtime.Time.Time);
            previous = twin.screenFlash;
        }
        Assert.True(twin.finishedWarping);
        // In the twin the first flash follows its burst by 3 s, whereas the other drive shows
        // flash, burst, shake and flare together.
        Assert.Equal(3, flashStarts[0] - burst!.Value, 1);
        Assert.Equal(3, flashStarts.Count);
    }

    [Fact]
    public void The_waiting_room_places_its_camera_and_idol_and_starts_her_motion_over_every_3_s()
    {
        // The scene is loaded by name, so the developer scenes have to be registered first.
        DeveloperScenes.Register(host.Runtime.Scenes);
        Language.NowLanguage = SystemLanguage.English;
        host.Runtime.Scenes.Load(WaitingRoomScene.Name);
        host.Step();
        var room = host.Runtime.FindFirst<WaitingRoom>()!;
        var idol = room.animator!;
        Assert.True(idol.SceneObject.ActiveInHierarchy);
        Assert.Contains(host.Runtime.FindAll<Camera>(), c => c.IsActiveAndEnabled && c.SceneObject.Tag == Camera.MainCameraTag);
        var times = new List<(double At, float Normalized)>();
        // 140 frames make 7 s: room for two restarts 3 s apart, but not for a third.
        for (int frame = 0; frame < 20 * 7; frame++)
        {
            host.Step();
            times.Add((host.Runtime.Time.Time, idol.GetCurrentAnimatorStateInfo(0).NormalizedTime));
        }
        // Each restart brings the state's time back to its start.
        var restarts = times.Zip(times.Skip(1)).Where(p => p.Second.Normalized < p.First.Normalized - 0.01f).Select(p => p.Second.At).ToList();
        // Neighbouring samples are compared, and a drop of more than 0.01 in the state's time
        // marks a restart, which keeps float noise from counting.
        Assert.Equal(2, restarts.Count);
        Assert.Equal(3, restarts[1] - restarts[0], 1);
    }
}
