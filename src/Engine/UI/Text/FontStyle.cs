namespace IdolAgency.Engine;

/// <summary>
/// Style bits are combined with |, so bold italic is 3.
/// </summary>
[Flags]
public enum FontStyle { Normal = 0, Bold = 1, Italic = 2 }
