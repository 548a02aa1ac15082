namespace IdolAgency.Game.Town;

/// <summary>The planning board: used like any office object.</summary>
public class OfficeBoard : OfficeObject;
