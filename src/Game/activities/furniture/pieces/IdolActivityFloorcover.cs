using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>
/// The floor mat: the idol goes through random floor exercises with a two-second rest between them, and the mat never
/// gives the exercise it gave last again.
/// </summary>
public class IdolActivityFloorcover : IdolActivityObject
{
    const float Rest = 2;

    public int Common = 17;
    public int Man = 2;
    /// <summary>The mat's current exercise, shared by the idols on it.</summary>
    public string aniname = "";

    /// <summary>An exercise by its number: the common ones first, then the women's.</summary>
    public string Exercise(int n) => n <= Common ? "Common_" + n.ToString("00") : "Woman_" + (n - Common).ToString("00");

    string Draw() => Exercise(Runtime.Current.Random.Range(1, Common + Man + 1));

    /// <summary>A new exercise, never the one the mat gave last.</summary>
    public string DrawNext()
    {
        string next;
        do next = Draw();
        while (next == aniname && Common + Man > 1);
        return next;
    }

    static string Key(IdolObjData idol, string exercise) => FurnitureSteps.IdolName(idol) + "_" + exercise;

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (record.APD?.ActionPoint is { } point && idol.Idol is { } body)
            body.Transform.EulerAngles = body.Transform.EulerAngles with { Y = point.EulerAngles.Y };
        PlayActivity(idol);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Status = IdolActivityObjectStatus.PlayEnd;
        Perform(record, idol, Draw());
    }

    void Perform(IdolActivityObjectData record, IdolObjData idol, string exercise)
    {
        aniname = exercise;
        record.Costumestring = exercise;
        if (!FurnitureSteps.CanLoop(idol, exercise))
        {
            FurnitureMotion.CrossFade(idol, exercise, 0.2f);
            return;
        }
        FurnitureMotion.KeyedWait(idol, exercise, Key(idol, exercise), () => NextExercise(record, idol));
    }

    void NextExercise(IdolActivityObjectData record, IdolObjData idol)
    {
        StopRoutine(record.C2);
        record.C2 = StartRoutine(RestThenNext(record, idol));
    }

    /// <summary>The rest counts only running game time, and the next exercise waits for the game to run.</summary>
    IEnumerator RestThenNext(IdolActivityObjectData record, IdolObjData idol)
    {
        float rested = 0;
        while (rested < Rest)
        {
            if (IdolGameManager.i?.Pause != true) rested += Runtime.Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        yield return Wait.Until(() => IdolGameManager.i?.Pause != true);
        record.C2 = null;
        Perform(record, idol, DrawNext());
    }

    void Quit(IdolActivityObjectData record, IdolObjData idol)
    {
        StopRoutine(record.C2);
        record.C2 = null;
        FurnitureMotion.StopWait(Key(idol, record.Costumestring));
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        Quit(record, idol);
        EndActivity(idol);
    }

    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol) => Quit(record, idol);

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        if (IdolGameManager.i != null && record.IOD is { } idol)
        {
            FurnitureMotion.StopWait(Key(idol, record.Costumestring));
            FurnitureSteps.StopTurn(idol);
        }
        StopRoutine(record.C2);
        record.C2 = null;
    }
}
