namespace IdolAgency.Engine;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>A named input of a controller and its value on a fresh or rebound animator.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0)
{
    public int Hash { get; } = Animator.StringToHash(Name);
}
