namespace IdolAgency.Game;

/// <summary>The chair of one desk and the places it and its worker slide between.</summary>
public class OfficeChair : Component
{
    /// <summary>The chair body that moves.</summary>
    public SceneObject? Chair;
    /// <summary>Where the empty chair rests.</summary>
    public SceneObject? OriginPoint;
    /// <summary>The chair pulled out; the worker walks here.</summary>
    public SceneObject? ActivePoint;
    /// <summary>Where the worker stands to sit down or after getting up.</summary>
    public SceneObject? CharActivePoint;
    /// <summary>The chair pushed in with the worker seated.</summary>
    public SceneObject? ChairTarget;
    /// <summary>Seconds of one chair slide.</summary>
    public float Matchtime = 0.2f;
}
