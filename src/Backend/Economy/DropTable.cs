namespace IdolAgency.Backend.Economy;

/// <summary>A weighted table a container or bundle rolls on; a node yields an item or another table of the same catalog.</summary>
public sealed record DropTable(string TableId, IReadOnlyList<DropTableNode> Nodes);

public sealed record DropTableNode(string ResultItem, int Weight, bool IsTable = false);
