namespace IdolAgency.Game.Music;

/// <summary>One member's row of a result banner: the score it counts up to and the gauge it fills to.</summary>
public struct STResultPopupMemberData
{
    public int m_nIndex;
    public int m_nIdolNum;
    /// <summary>The member's final score.</summary>
    public double m_fScore;
    /// <summary>Where the row's gauge stops, 0 to 1.</summary>
    public float m_gageValue;
    /// <summary>The score shown so far.</summary>
    public float m_fScoreValue;
}
