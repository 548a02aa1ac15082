/*
 * Runs a chain of songs for an idol who has first been turned in at the action point. Each Play
 * draws a song, puts a microphone in her hand and registers a keyed wait whose callback is Play
 * again. The song name kept in record.Costumestring is half of that wait's key, so Quit needs it
 * to break the chain. Stop, forced end and destruction all go through Quit.
 */
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using Prop = IdolAgency.Game.Activities.IdolActivityOtherObj.ActiveObjectType;

namespace IdolAgency.Game.Activities;

/// <summary>The microphone stand: one random song after another, the microphone in the hand the song wants.</summary>
public class IdolActivityMike : IdolActivityOtherObj
{
    public static readonly string[] Songs = ["Sing1", "Sing2", "Rapping"];
    static readonly PropPose RapPose = new(new(-0.0579f, 0.0178f, 0.01157f), new(-11.41f, -170.894f, 133.7f), 1.5f);
    static readonly PropPose SingPose = new(new(-0.0603f, 0.019f, -0.0024f), new(-7.778f, -28.606f, -119.417f), 1.5f);

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (record.APD?.ActionPoint is { } point) FurnitureMotion.TurnIn(idol, point, () => PlayActivity(idol), FriendObject);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Status = IdolActivityObjectStatus.PlayEnd;
        Play(record, idol);
    }

    /// <summary>A new song with the microphone made anew in its hand; when it ends the next one follows.</summary>
    public void Play(IdolActivityObjectData record, IdolObjData idol)
    {
        // The old microphone goes first, because the next song may want the other hand.
        Objs.Remove(idol);
        // The draw is independent of the last one, so the same song can come twice running.
        string song = Songs[Runtime.Current.Random.Range(0, Songs.Length)];
        bool rap = song == "Rapping";
        this.Hold(idol, Prop.Mike, rap ? Lhandpath : Rhandpath, rap ? RapPose : SingPose);
        // Must match the song used in the wait's key below, or Quit would cancel the wrong wait.
        record.Costumestring = song;
        FurnitureMotion.CrossFade(idol, song, 0.2f);
        // Only a song that can loop books a successor; otherwise the chain ends with this one.
        if (FurnitureSteps.CanLoop(idol, song))
            FurnitureMotion.KeyedWait(idol, song, FurnitureSteps.IdolName(idol) + song, () => Play(record, idol));
    }

    void Quit(IdolActivityObjectData record, IdolObjData idol)
    {
        FurnitureSteps.StopTurn(idol);
        // The key is rebuilt from the stored song, so the wait is stopped before the name is
        // cleared. An empty name means no song is booked, which makes a second Quit harmless here.
        if (record.Costumestring != "") FurnitureMotion.StopWait(FurnitureSteps.IdolName(idol) + record.Costumestring);
        record.Costumestring = "";
        IdolGameManager.i?.RotateAniStop(idol, false);
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        FurnitureMotion.Body(idol)?.SetAnimationCrossFade("Idle", 0);
        FurnitureSteps.RootMotion(idol, true);
        Quit(record, idol);
        Objs.Remove(idol);
        EndActivity(idol);
    }

    /// <summary>A forced end cancels the song as well, so no further song starts for an idol who has gone.</summary>
    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        Quit(record, idol);
        Objs.Remove(idol);
    }

    protected override void DestoryEvent() => Objs.Clear();

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        if (IdolGameManager.i == null || record.IOD is not { } idol) return;
        Quit(record, idol);
        FurnitureSteps.RootMotion(idol, true);
    }
}
