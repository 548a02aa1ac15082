namespace IdolAgency.Game.State;

/// <summary>Where one package offer stands; stored by these names.</summary>
public enum PackageState
{
    Not = 0,
    Wait = 1,
    Purchased = 2,
    TimeOver = 3,
}
