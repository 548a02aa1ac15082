/*
 * Runs the developer's elevator scene headless and plays a passenger: StandAt puts the idol at a
 * door or in the cabin, Press aims her camera at a button and hits E, and the cases then step time
 * and watch displays, sounds, doors and her height. The constructor puts the cabin on floor 1 at
 * every door, so timings do not depend on the random start. Each door holds its own cabin floor,
 * while the moving flag is shared by the whole bank.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The elevator bank of the developer's elevator scene, its idol pressing E at the buttons she looks at.</summary>
public sealed class ElevatorTests : IDisposable
{
    /// <summary>
    /// Frames last 0.05 s, which sets how finely the cases can measure times.
    /// </summary>
    readonly HeadlessHost host = new(0.05f);
    readonly List<Elevator> doors;
    readonly SceneObject player;

    public ElevatorTests()
    {
        DeveloperScenes.Register(host.Runtime.Scenes);
        Language.NowLanguage = SystemLanguage.English;
        host.Runtime.Scenes.Load(ElevatorScene.Name);
        host.StepFrames(2);
        // Sorted by floor so that Door can use floor - 1 as the index.
        doors = host.Runtime.FindAll<Elevator>().OrderBy(d => d.CurrentFloor).ToList();
        player = host.Runtime.FindWithTag("Player").Single();
        // The bank drew a random start floor; these cases start with the cabin on the first.
        foreach (var door in doors)
        {
            // Each door keeps its own value, so all of them have to be set.
            door.ElevatorFloor = 1;
            // Only the error sound is heard, so the one-shots count the errors.
            door.ElevatorBtn = null;
        }
    }

    public void Dispose() => host.Dispose();

    Elevator Door(int floor) => doors[floor - 1];

    /// <summary>
    /// Puts the player at a point relative to the floor, raised by half her height so that her feet
    /// touch it. The frames afterwards let the door triggers notice her.
    /// </summary>
    void StandAt(int floor, Vector3 local)
    {
        player.Transform.Position = new Vector3(local.X, ElevatorScene.FloorY(floor) + ElevatorScene.PlayerHalfHeight, local.Z);
        host.StepFrames(2);
    }

    /// <summary>
    /// Presses whatever the camera looks at, so the aim has to be set before the frame that handles
    /// the key. She must already stand within reach; see StandAt.
    /// </summary>
    void Press(int floor, string button)
    {
        var eye = player.GetComponentInChildren<Camera>(includeInactive: true)!.Transform;
        eye.LookAt(Door(floor).SceneObject.FindChild(button)!.Transform.Position);
        host.Runtime.InputState.PressKey(Key.E);
        host.Step();
    }

    [Fact]
    public void The_bank_s_doors_know_each_other_their_player_and_a_drawn_start_floor()
    {
        Assert.Equal(ElevatorScene.Floors, doors.Count);
        Assert.All(doors, d => Assert.Equal(ElevatorScene.Floors - 1, d.Elevators.Count));
        Assert.All(doors, d => Assert.True(d.isPlayer && d.isRigidbodyCharacter && d.Enabled));
        Assert.All(doors, d => Assert.Equal(ElevatorScene.PlayerHalfHeight, d.PlayerHeight, 3));
        var drawn = host.Runtime.FindFirst<ElevatorManager>()!.InitialFloor;
        Assert.InRange(drawn, 1, ElevatorScene.Floors);
        // The constructor has already moved the cabin to 1, but no frame has run since, so the
        // displays still show the drawn floor.
        Assert.All(doors, d => Assert.Equal(drawn.ToString(), d.TextOutside!.Text));
    }

    [Fact]
    public void Called_from_floor_3_with_the_cabin_on_1_the_doors_open_after_4_s_as_the_display_counts_up()
    {
        // The cabin takes 1.5 s per floor: the display turns to 2 at 1.5 s and to 3 at 3.0 s, when
        // the bell rings, and the doors start to open a second later. Times are compared to one
        // decimal.
        var door = Door(3);
        StandAt(3, new Vector3(0.5f, 0, -0.7f));
        Assert.True(door.inTrigger);
        Press(3, "Call");
        double pressed = host.Runtime.Time.Time;
        var shown = new List<(string Text, double At)>();
        double? bell = null, opened = null;
        // Runs past the expected 4 s, so a late or surplus display change would be recorded as
        // well.
        while (host.Runtime.Time.Time - pressed < 6)
        {
            if (shown.Count == 0 || shown[^1].Text != door.TextOutside!.Text) shown.Add((door.TextOutside!.Text, host.Runtime.Time.Time - pressed));
            if (bell == null && door.SoundFX is { IsPlaying: true } s && s.Clip == door.Bell) bell = host.Runtime.Time.Time - pressed;
            // Opening and closing use the same animation, closing being played backwards, so the
            // direction has to be checked too.
            if (opened == null && door.DoorsAnim!.IsPlaying && !door.DoorsAnim.Backwards) opened = host.Runtime.Time.Time - pressed;
            host.Step();
        }
        Assert.Equal(["1", "2", "3"], shown.Select(s => s.Text));
        Assert.Equal(1.5, shown[1].At, 1);
        Assert.Equal(3.0, shown[2].At, 1);
        Assert.Equal(3.0, bell!.Value, 1);
        Assert.Equal(4.0, opened!.Value, 1);
        // The arrival must reach every door's own copy of the cabin floor, not just the one that
        // called.
        Assert.All(doors, d => Assert.Equal(3, d.ElevatorFloor));
    }

    /// <summary>Typed inside the cabin on floor 3, its doors open, then go.</summary>
    [Theory]
    [InlineData(new[] { "1", "2", "3", "4" }, "1234", 0, 1, false)]   // four characters: too long
    [InlineData(new[] { "0", "-1" }, "-99", -99, 1, false)]           // "0-1" reads as -99, no floor
    [InlineData(new[] { "3" }, "3", 0, 1, false)]                     // this door's own floor: no other door; opening, it forgets it
    [InlineData(new[] { "1" }, "1", 1, 0, true)]
    public void The_go_button_rides_to_a_typed_floor_of_another_door_and_refuses_the_rest(string[] typed, string input, int target, int errors, bool rides)
    {
        var door = Door(3);
        door.ElevatorFloor = 3;
        StandAt(3, new Vector3(0, 0, 1));
        foreach (var digit in typed) Press(3, digit);
        // Counts characters, not presses: "0" and "-1" are two presses but three characters.
        Assert.Equal(typed.Sum(t => t.Length), door.InputFloor.Length);
        Assert.All(door.ElevatorNumericButtons, b => Assert.Equal(Elevator.ButtonGlow, b.Material.GetColor(Material.EmissionColorProperty, Color.Black)));
        Press(3, "Go");
        // Go clears the entry whether the floor is accepted or refused, so the next passenger
        // starts afresh.
        Assert.Equal("", door.InputFloor);
        Assert.Equal(target, door.TargetFloor);
        Assert.Equal(errors, door.BtnSoundFX!.OneShotCount);
        Assert.Equal(rides, Elevator.Moving);
        if (!rides)
        {
            Assert.All(door.ElevatorNumericButtons, b => Assert.Equal(Color.Black, b.Material.GetColor(Material.EmissionColorProperty, Color.Black)));
            if (input == "3")
            {
                // Its own floor opens this door when it is closed.
                Assert.True(door.DoorsAnim!.IsPlaying && !door.DoorsAnim.Backwards);
            }
            // Waits before checking her height, so a ride that set off late would show up.
            host.StepSeconds(3);
            Assert.Equal(ElevatorScene.FloorY(3), player.Transform.Position.Y - ElevatorScene.PlayerHalfHeight, 3);
            return;
        }
        host.StepSeconds(6);
        Assert.Equal(ElevatorScene.FloorY(1), player.Transform.Position.Y - ElevatorScene.PlayerHalfHeight, 3);
        // She stood at z = 1 on floor 3 and still does on floor 1: the ride changes her height,
        // not her place in the cabin.
        Assert.Equal(1, player.Transform.Position.Z, 3);
        Assert.Equal("1", Door(1).TextInside!.Text);
        Assert.True(Door(1).isOpen);
        Assert.False(Elevator.Moving);
    }

    [Fact]
    public void While_a_ride_is_under_way_no_door_takes_a_floor()
    {
        Door(3).ElevatorFloor = 3;
        StandAt(3, new Vector3(0, 0, 1));
        Press(3, "1");
        Press(3, "Go");
        Assert.True(Elevator.Moving);
        // Go has already emptied the entry, so a digit taken during the ride would show up as "2".
        Press(3, "2");
        Assert.Equal("", Door(3).InputFloor);
    }

    [Fact]
    public void Outside_every_trigger_the_travel_sound_s_ramps_pause()
    {
        var door = Door(1);
        StandAt(1, new Vector3(0, 0, 1));
        Press(1, "4");
        Press(1, "Go");
        host.StepSeconds(1.3);
        var sound = door.SoundFX!;
        Assert.True(door.SpeedUp);
        float volume = sound.Volume, pitch = sound.Pitch;
        // The volume must be in the middle of its ramp; at either end, a paused ramp would look
        // the same as a finished one.
        Assert.InRange(volume, 0.05f, 0.5f);

        player.Transform.Position = new Vector3(20, 0, 20);
        host.StepFrames(2);
        Assert.False(door.inTrigger);
        // Read again after she has left, since the ramp may have moved on during the frames before
        // the trigger let go.
        volume = sound.Volume;
        pitch = sound.Pitch;
        host.StepSeconds(0.5);
        Assert.Equal(volume, sound.Volume);
        Assert.Equal(pitch, sound.Pitch);

        StandAt(1, new Vector3(0, 0, 1));
        host.StepSeconds(0.3);
        Assert.True(sound.Volume > volume);
        Assert.True(sound.Pitch > pitch);
    }

    /// <summary>
    /// The cabin starts at her own floor, at her destination, or above both.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_scene_s_idol_rides_from_the_first_floor_to_the_third_and_walks_out(int cabinAt)
    {
        foreach (var door in doors) door.ElevatorFloor = cabinAt;
        var driver = host.Runtime.FindFirst<ElevatorSceneDriver>()!;
        driver.RideTo(3);
        // At most 2400 frames of 0.05 s, or 120 s of game time; the limit ends the wait if the
        // ride gets stuck.
        host.StepUntil(() => !driver.Riding, maxFrames: 60 * 40);
        Assert.Equal(ElevatorScene.FloorY(3), player.Transform.Position.Y - ElevatorScene.PlayerHalfHeight, 3);
        // Negative z lies outside the doors, so this shows that she left the cabin and did not
        // merely arrive.
        Assert.True(player.Transform.Position.Z < -2);
    }
}
