namespace IdolAgency.Engine;

/// <summary>What an input field accepts.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,
    /// <summary>Digits, with a minus sign only in front.</summary>
    IntegerNumber,
    /// <summary>Digits, one decimal point, a minus sign only in front.</summary>
    DecimalNumber,
    /// <summary>ASCII letters and digits.</summary>
    Alphanumeric,
    /// <summary>Letters (any script) and single spaces between words; each word starts with a capital where the script has them.</summary>
    Name,
    /// <summary>Any printable character, shown as asterisks.</summary>
    Password,
}
