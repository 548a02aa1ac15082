namespace IdolAgency.Backend.Storage;

/// <summary>The SQLite result codes the storage tells apart: those about the file rather than the statement, and a broken key.</summary>
internal static class SqliteCodes
{
    public const int Permission = 3;
    public const int ReadOnly = 8;
    public const int IoError = 10;
    public const int Corrupt = 11;
    public const int Full = 13;
    public const int CantOpen = 14;
    public const int Constraint = 19;
    public const int NotADatabase = 26;
}
