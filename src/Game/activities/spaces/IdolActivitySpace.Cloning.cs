namespace IdolAgency.Game.Activities;

/// <summary>
/// A copy of a room model gets cell tables, activities and a job of its own, built again from the shared floor plan
/// when first asked, so furnishing one room leaves every other copy of the model free.
/// </summary>
public partial class IdolActivitySpace
{
    protected override void OnCloned()
    {
        base.OnCloned();
        (totalList, statusList, activeList) = (new(), new(), new());
        (doorList, wallList) = (new(), new());
        isconvert = false;
        IAs = new();
        JD = JD.Copy();
    }
}
