using System.Globalization;

namespace IdolAgency.Game.Data;

/// <summary>
/// One overall album chart over the four markets, 999 places each: the global market first (1 to 999), then the
/// USA, the over-ground and the underground market (2998 to 3996).
/// </summary>
public static partial class IdolCalculation
{
    public const int AreaRanks = 999;
    public const string MarketKeyPrefix = "UI_RankingChart_SlotTitle", MarketMark = "[market_name]";

    public static int ChangeAlbumRanking(AlbumArea area, int rank) => area switch
    {
        AlbumArea.UnderGround => rank + 3 * AreaRanks,
        AlbumArea.OverGround => rank + 2 * AreaRanks,
        AlbumArea.USAMarket => rank + AreaRanks,
        _ => rank,
    };

    /// <summary>The market (as its number) and the place in it of an overall rank.</summary>
    public static int[] ChangeAlbumRanking(int rank)
    {
        int block = (rank - 1) / AreaRanks;
        int area = block is >= 0 and <= 3 ? 3 - block : block;
        int inArea = rank % AreaRanks;
        return [area, inArea == 0 ? AreaRanks : inArea];
    }

    /// <summary>
    /// A chart text told for an overall rank: "[market_name]" becomes the market's localized name and "@" the place in
    /// it; a rank past the four markets names no market.
    /// </summary>
    public static string AlbumRankingText(string text, int rank)
    {
        int[] place = ChangeAlbumRanking(rank);
        string market = place[0] is >= 0 and <= 3 ? Language.GetString(MarketKeyPrefix + (place[0] + 1)) : "";
        return text.Replace(MarketMark, market).Replace("@", place[1].ToString(CultureInfo.InvariantCulture));
    }
}
