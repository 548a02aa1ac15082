/*
 * Runs reading at a bookshelf and the chat between two idols there. Each idol turns to her action
 * point, and PlayActivityActive then looks for a partner: without one she gets a book, with one
 * both records go through PlayTalk. CostumeBool marks a record whose idol has taken a chat pose,
 * and CostumeData holds her partner's number. Stop and end both call EndTalk and remove her props.
 */
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using Prop = IdolAgency.Game.Activities.IdolActivityOtherObj.ActiveObjectType;
using Side = IdolAgency.Game.Activities.ActionPointsData.Position;

namespace IdolAgency.Game.Activities;

/// <summary>
/// The bookshelf: a standing idol reads a book from it; a second idol at the opposite side turns to her and they
/// chat, their books put away, until one of them leaves and the other reads again.
/// </summary>
public class IdolActivityBookshelf : IdolActivityTalk
{
    public const string BookName = "Book", ReadStart = "BookShelf_Start";
    public string[] bookshelfs = [ReadStart, "BookShelf_Loop 0", "BookShelf_Loop"];
    const float ChatTurn = 90;

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (record.APD?.ActionPoint is not { } point) return;
        FurnitureMotion.SetRootMotion(idol, IdolRootMotion.All);
        FurnitureMotion.TurnIn(idol, point, () => PlayActivity(idol), FriendObject);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        base.PlayActivityActive(record, idol);
        var partner = GetTalkTarget(record);
        // An idol already posed for a chat is left alone, so a repeated play neither restarts the
        // pose nor hands her a book.
        if (record.CostumeBool) return;
        if (partner != null)
        {
            Objs.Clear();
            PlayTalk(record, partner);
            // The partner is posed from here too, because she was already at the shelf and may be
            // in the middle of reading.
            PlayTalk(partner, record);
            return;
        }
        this.Hold(idol, Prop.SkinBook, "", new PropPose(new Vector3(0, 1.1f, 0.28f), new Vector3(-60, 0, 0), 1), BookName);
        FurnitureSteps.RefreshAnimation(idol);
        FurnitureMotion.CrossFade(idol, ReadStart, 0.02f);
        if (record.APD?.ActionPoint is { } point && idol.Idol is { } body) body.Transform.Rotation = point.Rotation;
    }

    /// <summary>The idol at the left or right side turns to her partner; a corner gives no chat pose.</summary>
    public override void PlayTalk(IdolActivityObjectData record, IdolActivityObjectData partner)
    {
        if (record.IOD is not { } idol || partner.IOD is not { } other) return;
        string letter = IdolActivityChair.getranromvalue("");
        record.CostumeData = other.IdolNum;
        // NaN stands for a side without a chat pose. By then CostumeData is already set, but
        // CostumeBool stays as it was.
        float turn = record.APD?.position switch
        {
            Side.Right => -ChatTurn,
            Side.Left => ChatTurn,
            _ => float.NaN,
        };
        if (float.IsNaN(turn) || record.APD?.ActionPoint is not { } point) return;
        FurnitureMotion.CrossFade(idol, "Stand_Talk_" + letter + "_Start", 0.02f);
        record.CostumeBool = true;
        if (idol.Idol is not { } body) return;
        // Position and rotation are reset to the point before the turn is added, so repeated calls
        // do not add up. At a point with yaw 180 the right side ends at 90 and the left side at
        // 270.
        body.Transform.Position = point.Position;
        body.Transform.Rotation = point.Rotation;
        body.Transform.EulerAngles += new Vector3(0, turn, 0);
    }

    protected override void LateUpdate() => Objs.MatchHight(bookshelfs);

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        Objs.Remove(idol);
        EndTalk(record);
        EndActivity(idol);
    }

    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        EndTalk(record);
        Objs.Remove(idol);
    }

    /// <summary>
    /// Clears the props of the whole shelf, not just those of this record's idol.
    /// </summary>
    protected override void DestroyActive(IdolActivityObjectData record) => Objs.Clear();
}
