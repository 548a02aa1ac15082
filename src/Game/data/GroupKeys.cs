namespace IdolAgency.Game.Data;

/// <summary>Which of the player's groups a group number (0 to 2) or group key stands for; anything else is a unit.</summary>
public static class GroupKeys
{
    /// <summary>
    /// A sex group's key: the index of its tab's row in the group table, so the boys, the girls and the mixed group
    /// each chart, count and save as themselves, apart from the units' rows after them.
    /// </summary>
    public static int OfSex(IdolGroupData.SEX sex) => IdolDataManager.GroupKeyBase + 1 + (int)sex;

    public static GroupType TypeOf(int value) => value switch
    {
        0 or 11020706 => GroupType.Group1,
        1 or 11020707 => GroupType.Group2,
        2 or 11020708 => GroupType.Group3,
        _ => GroupType.Unit,
    };
}
