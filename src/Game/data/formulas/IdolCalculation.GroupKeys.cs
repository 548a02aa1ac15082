namespace IdolAgency.Game.Data;

/// <summary>Group numbers 1 to 4 and group types beside the group keys they stand for (the first group is 11020706).</summary>
public static partial class IdolCalculation
{
    public static int ConvertGroupIndex(int number) => number + IdolDataManager.GroupKeyBase;

    public static int ConvertGroupCount(int key) => key - IdolDataManager.GroupKeyBase;

    public static int ConvertGroupIndex(GroupType type) => (int)type + IdolDataManager.GroupKeyBase + 1;

    public static int ConvertGroupCount(GroupType type) => (int)type + 1;

    public static GroupType ConvertGroupType(int key) => (GroupType)(key - IdolDataManager.GroupKeyBase - 1);
}
