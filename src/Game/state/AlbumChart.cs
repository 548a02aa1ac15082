namespace IdolAgency.Game.State;

/// <summary>
/// An album's chart as the server drew it at its release: the copies, streams and views as the chart kept them and
/// the ranks [album, digital, video, total] in its area.
/// </summary>
public sealed record AlbumChart(int[] Sold, int[] Ranks);
