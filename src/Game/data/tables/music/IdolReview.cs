namespace IdolAgency.Game.Data;

/// <summary>A critic's verdict for scores up to <see cref="quality"/>: its stars and 27 review texts.</summary>
public class IdolReview
{
    public int quality;
    public int stargrade;
    public List<string> review = new();

    /// <summary>One of the texts, drawn at random.</summary>
    public string GetReview => review[Runtime.Current.Random.Range(0, review.Count)];
}
