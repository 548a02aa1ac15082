namespace IdolAgency.Game.Data;

/// <summary>A property that a file stores like a column, for columns whose writes do more than store.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ColumnAttribute : Attribute;

/// <summary>A column a file may leave out; the row keeps its constructor's value.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class OptionalColumnAttribute : Attribute;

/// <summary>A list or array column that must hold exactly this many entries.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FixedLengthAttribute(int length) : Attribute
{
    public int Length { get; } = length;
}

/// <summary>
/// Marks a class whose public table fields are loaded from a folder of its own (the data manager, its sub-asset and the
/// table bundles of the features).
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class TableHolderAttribute : Attribute;
