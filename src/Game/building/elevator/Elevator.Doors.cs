/*
 * Runs the timed half of a door: opening and closing, the count on the displays, the bell and the
 * player's move between floors. A call runs FloorsCounter beside a delayed DoorsOpening. A ride
 * goes from ElevatorGO through FloorsCounterInside and Arrive to TargetElvOpening, which plays the
 * clip of the target door. That clip's DoorsClosingTimer event then marks the target door open and
 * releases the shared Moving flag, so without the event the flag would stay set after the ride.
 */
using System.Collections;
using System.Numerics;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Building;

public partial class Elevator
{
    public void DoorsOpening()
    {
        TargetFloor = 0;
        TextsUpdate();
        Play(DoorsAnim, backwards: false);
        ButtonsReset();
    }

    public void DoorsClosing()
    {
        // A closing timer that fires when the door is already shut must not play the clip again.
        if (!isOpen) return;
        Play(DoorsAnim, backwards: true);
        isOpen = false;
        Light(ElevatorOpenButton, false);
    }

    public void ButtonsReset()
    {
        foreach (var button in ElevatorNumericButtons) Light(button, false);
        Light(ElevatorGoBtn, false);
    }

    public void TargetElvOpening()
    {
        TextsUpdate();
        Play(TargetElvAnim, backwards: false);
        ButtonsReset();
    }

    /// <summary>Every other door of the bank shows where this door's cabin is.</summary>
    public void TextsUpdate()
    {
        foreach (var door in OtherDoors()) Show(ElevatorFloor, door.TextOutside, door.TextInside);
    }

    public void ElevatorGO()
    {
        ElvFound = false;
        StartRoutine(FloorsCounterInside());
        if (SoundFX == null) return;
        SoundFX.Clip = ElevatorMove;
        SoundFX.Loop = true;
        // The travel sound starts silent and at half pitch; SpeedUp makes Update raise both.
        SoundFX.Volume = 0;
        SoundFX.Pitch = 0.5f;
        SoundFX.Play();
        SpeedUp = true;
    }

    public void SlowDownStart() => SlowDown = true;

    public void BellSoundPlay() => Ring(SoundFX);

    public void TargetBellSoundPlay()
    {
        foreach (var door in OtherDoors().Where(d => d.CurrentFloor == TargetFloor))
        {
            TargetSoundFX = door.SoundFX;
            Ring(TargetSoundFX);
        }
        if (SoundFX != null) SoundFX.Pitch = 1;
        TextsUpdate();
    }

    void Ring(AudioSource? source)
    {
        if (source == null) return;
        // The source may still be set to loop the travel clip; the bell must ring once.
        source.Loop = false;
        source.Clip = Bell;
        source.Volume = BellVolume;
        source.Pitch = 1;
        source.Play();
    }

    // Events of the door clip, each on the door whose clip it is.

    public void DoorsClosingTimer()
    {
        // Closing plays the same clip backwards, so this event can come in both directions. Only
        // an opening may arm the closing timer.
        if (DoorsAnim is not { Backwards: false }) return;
        After(CloseDelay, DoorsClosing);
        isOpen = true;
        Moving = false;
    }

    public void DoorsClosingSoundPlay()
    {
        if (DoorsAnim is { Backwards: true }) IdolSoundManager.i?.Play(ClosingSound);
    }

    public void DoorsOpeningSoundPlay()
    {
        if (DoorsAnim is { Backwards: false }) IdolSoundManager.i?.Play(OpeningSound);
    }

    /// <summary>The cabin coming to this floor: the displays count toward it and the bell rings on arrival.</summary>
    IEnumerator FloorsCounter()
    {
        // With the cabin on 4 and this door on 1, the displays show 4, 3, 2, 1 over three waits,
        // 4.5 seconds at the default OneFloorTime. The doors open OpenDelay after that.
        while (true)
        {
            Show(FloorCount, TextOutside, TextInside);
            if (FloorCount == CurrentFloor)
            {
                BellSoundPlay();
                yield break;
            }
            yield return Wait.Seconds(OneFloorTime);
            FloorCount += Math.Sign(CurrentFloor - FloorCount);
        }
    }

    /// <summary>The ride: the displays count, the sound slows a floor before, and the player arrives at the target floor.</summary>
    IEnumerator FloorsCounterInside()
    {
        int way = Math.Sign(TargetFloor - CurrentFloor);
        while (true)
        {
            Show(FloorCount, TextOutside, TextInside);
            // Riding from 1 to 3, way is 1, so the slowing is set off half a floor time after the
            // displays show 2. On a ride of one floor this already holds on the first pass.
            if (FloorCount == TargetFloor - way) After(OneFloorTime / 2, SlowDownStart);
            if (FloorCount == TargetFloor) yield break;
            yield return Wait.Seconds(OneFloorTime);
            FloorCount += way;
            if (FloorCount == TargetFloor) Arrive();
        }
    }

    void Arrive()
    {
        SoundFX?.Stop();
        TargetBellSoundPlay();
        if (Player != null && OtherDoors().FirstOrDefault(d => d.CurrentFloor == TargetFloor) is { } target)
        {
            // A body without a capsule is taken out of its kinematic state just for the move.
            if (!isRigidbodyCharacter) Player.IsKinematic = false;
            var at = Player.Transform.Position;
            // Only the height changes, so the doors of a bank have to stand above one another for
            // the player to land in the target cabin.
            Player.Transform.Position = new Vector3(at.X, target.Transform.Position.Y + PlayerHeight, at.Z);
            if (!isRigidbodyCharacter) Player.IsKinematic = true;
        }
        After(OpenDelay, TargetElvOpening);
    }

    void Play(LegacyAnimation? doors, bool backwards)
    {
        if (doors == null) return;
        doors.Speed = DoorsAnimSpeed;
        if (backwards) doors.PlayBackwards(AnimName);
        else
        {
            // An opening has to start from the clip's first frame, wherever the last run left it.
            doors.Rewind();
            doors.Play(AnimName);
        }
    }

    void After(double seconds, Action action) => StartRoutine(Later(seconds, action));

    static IEnumerator Later(double seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
