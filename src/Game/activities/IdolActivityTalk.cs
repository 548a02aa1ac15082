namespace IdolAgency.Game.Activities;

/// <summary>Furniture where two idols side by side or face to face can talk; it finds an idol's partner.</summary>
public abstract class IdolActivityTalk : IdolActivityOtherObj
{
    public abstract void PlayTalk(IdolActivityObjectData record, IdolActivityObjectData partner);

    /// <summary>The idol across from the record's point, else the one beside it, who is free to talk.</summary>
    public IdolActivityObjectData? GetTalkTarget(IdolActivityObjectData record)
    {
        ActionPointsData.Position[] order = record.APD?.position switch
        {
            ActionPointsData.Position.Right => [ActionPointsData.Position.Left],
            ActionPointsData.Position.Left => [ActionPointsData.Position.Right],
            ActionPointsData.Position.RightTop => [ActionPointsData.Position.LeftTop, ActionPointsData.Position.RightBottom],
            ActionPointsData.Position.RightBottom => [ActionPointsData.Position.LeftBottom, ActionPointsData.Position.RightTop],
            ActionPointsData.Position.LeftTop => [ActionPointsData.Position.RightTop, ActionPointsData.Position.LeftBottom],
            ActionPointsData.Position.LeftBottom => [ActionPointsData.Position.RightBottom, ActionPointsData.Position.LeftTop],
            _ => [],
        };
        return order.Select(p => GetPositionTarget(p, record)).FirstOrDefault(found => found != null);
    }

    public IdolActivityObjectData? GetPositionTarget(ActionPointsData.Position position, IdolActivityObjectData origin) =>
        IODs.Values.FirstOrDefault(r => !r.CostumeBool && r.CostumeData == 0 && r.Status == IdolActivityObjectStatus.PlayEnd
            && r.APD?.position == position && r != origin && r.IOD != null);

    /// <summary>
    /// The partner goes back to her own loop or finds a new partner, while this record still counts as talking so
    /// she cannot pick it again; then this record is out of the talk.
    /// </summary>
    protected void EndTalk(IdolActivityObjectData record)
    {
        if (!record.CostumeBool) return;
        if (IODs.TryGetValue(record.CostumeData, out var partner))
        {
            partner.CostumeBool = false;
            partner.CostumeData = 0;
            if (partner.IOD != null) PlayActivity(partner.IOD);
        }
        record.CostumeBool = false;
        record.CostumeData = 0;
    }
}
