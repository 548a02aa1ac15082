/*
 * Maps four named award scores onto slots 0 to 3 of AwardsScore: assigning a property can raise
 * its slot but not lower it, so the resets write the slot directly.
 */
namespace IdolAgency.Game.Data;

/// <summary>The awards scores keep the best score of each award until the award resets it.</summary>
public partial class idolinfoData
{
    public int AcademyScore { get => AwardsScore[0]; set => KeepBest(0, value); }
    public int DramaScore { get => AwardsScore[1]; set => KeepBest(1, value); }
    public int VarietyScore { get => AwardsScore[2]; set => KeepBest(2, value); }
    public int MusicalScore { get => AwardsScore[3]; set => KeepBest(3, value); }

    void KeepBest(int entry, int value)
    {
        // With 80 stored, assigning 75 is silently dropped and 90 replaces it.
        if (value > AwardsScore[entry]) AwardsScore[entry] = value;
    }

    public void AwardsReset(AwardsName award)
    {
        // An award without a case here leaves the scores untouched.
        switch (award)
        {
            case AwardsName.Academy: ResestAcdemyScore(); break;
            case AwardsName.Drama: ResestDramaScore(); break;
            case AwardsName.Variety: ResestVarietyScore(); break;
            case AwardsName.Musical: ResestMusicalScore(); break;
        }
    }

    /// <summary>
    /// Going through the property would not work: KeepBest drops a 0 when the stored score is
    /// positive.
    /// </summary>
    public void ResestAcdemyScore() => AwardsScore[0] = 0;
    public void ResestDramaScore() => AwardsScore[1] = 0;
    public void ResestVarietyScore() => AwardsScore[2] = 0;
    public void ResestMusicalScore() => AwardsScore[3] = 0;
}
