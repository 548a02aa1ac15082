#pragma warning disable CS8981 // the table base keeps the lower-case name every table class derives from
using System.Collections;
using System.Reflection;

namespace IdolAgency.Game.Data;

/// <summary>
/// What the loader needs of a table without knowing its row type. Public fields of a table class are what its file
/// stores (<c>Data</c> and any stored dictionaries); properties are derived or authoring-only.
/// </summary>
public abstract class TableAsset
{
    /// <summary>The type each row of the file is read as; a derived form when a table keeps its rows in a richer shape.</summary>
    public abstract Type StoredRowType { get; }

    public abstract int RowCount { get; }

    internal abstract void SetRows(IList rows);

    internal abstract object RowAt(int position);

    /// <summary>Runs once after the file is read, for tables whose extra forms follow from their rows.</summary>
    protected internal virtual void Imported() { }

    /// <summary>A row that breaks a rule of its table, found after loading: its 0-based position, the column and the problem.</summary>
    protected internal virtual (int Position, string Column, string Problem)? FindInvalidRow() => null;
}

/// <summary>The base of every game-data table: the rows in authored order, shared and read-only.</summary>
public class excledefault<T> : TableAsset where T : class
{
    public List<T> Data = new();

    // Authoring-time settings; the game never reads them.
    public T? GetT { get; set; }
    public string? localkey { get; set; }
    public SystemLanguage language { get; set; } = SystemLanguage.Korean;
    public List<FieldInfo> stringtype { get; set; } = new();
    public string? selectvalue { get; set; }
    public float MaxSecond { get; set; } = 10;

    public override Type StoredRowType => typeof(T);
    public override int RowCount => Data.Count;

    internal override void SetRows(IList rows) => Data = rows.Cast<T>().ToList();

    internal override object RowAt(int position) => Data[position];
}
