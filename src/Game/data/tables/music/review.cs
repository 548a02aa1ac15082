/*
 * Holds critics' verdicts in table form, with each review text in a field of its own. ReviewPanel
 * keeps twelve of these tables, six for albums and six for concerts. IdolReview has the same score
 * bound and stars but keeps its texts in a list, from which it draws one at random.
 */
namespace IdolAgency.Game.Data;

public class reviewClass : excledefault<reviewData>;

/// <summary>A critic's verdict for scores up to <c>albumquality</c>: its stars and 27 review texts.</summary>
public class reviewData : nameidentifier
{
    public string localname = "";
    public int albumquality;
    public int stargrade;
    /// <summary>
    /// The texts are separate fields, so code that gathers them has to name each one; a text left
    /// unset is an empty string, not null.
    /// </summary>
    public string albumreview_1 = "";
    public string albumreview_2 = "";
    public string albumreview_3 = "";
    public string albumreview_4 = "";
    public string albumreview_5 = "";
    public string albumreview_6 = "";
    public string albumreview_7 = "";
    public string albumreview_8 = "";
    public string albumreview_9 = "";
    public string albumreview_10 = "";
    public string albumreview_11 = "";
    public string albumreview_12 = "";
    public string albumreview_13 = "";
    public string albumreview_14 = "";
    public string albumreview_15 = "";
    public string albumreview_16 = "";
    public string albumreview_17 = "";
    public string albumreview_18 = "";
    public string albumreview_19 = "";
    public string albumreview_20 = "";
    public string albumreview_21 = "";
    public string albumreview_22 = "";
    public string albumreview_23 = "";
    public string albumreview_24 = "";
    public string albumreview_25 = "";
    public string albumreview_26 = "";
    public string albumreview_27 = "";

    public reviewData() => localname = nameof(reviewData);
}
