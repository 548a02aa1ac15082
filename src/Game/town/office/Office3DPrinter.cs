namespace IdolAgency.Game.Town;

/// <summary>The 3D printer: used like any office object.</summary>
public class Office3DPrinter : OfficeObject;
