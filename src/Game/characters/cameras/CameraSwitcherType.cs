namespace IdolAgency.Game.Characters;

/// <summary>What a camera switcher looks at when it starts: its own target, nothing yet, or the show's camera character.</summary>
public enum CameraSwitcherType
{
    Normal = 0,
    Award = 1,
    Nominate = 2,
}
