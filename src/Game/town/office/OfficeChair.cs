namespace IdolAgency.Game;

/// <summary>A desk's chair: where it rests, where it is pulled out to, and the worker whose desk it is.</summary>
public class OfficeChair : Component
{
    /// <summary>The movable chair body.</summary>
    public Transform? Chair;
    public Transform? OriginPoint;
    /// <summary>The chair pulled out; also where the worker walks to.</summary>
    public Transform? ActivePoint;
    /// <summary>Where the worker stands to sit down, or after getting up.</summary>
    public Transform? CharActivePoint;
    /// <summary>The chair pushed in with the worker seated.</summary>
    public Transform? ChairTarget;
    public OfficeCharacter? TargetChar;
    /// <summary>The chair sequence running.</summary>
    public Routine? ActiveC;
    /// <summary>Seconds of one chair slide.</summary>
    public float Matchtime = 0.2f;

    /// <summary>Stops every chair sequence.</summary>
    public void Stop()
    {
        StopAllRoutines();
        ActiveC = null;
    }
}
