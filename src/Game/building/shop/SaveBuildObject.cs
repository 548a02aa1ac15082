/*
 * Takes a snapshot of a BuildItem in the constructor: its transform, its sizes, and the name and
 * way held by its BO record. LoadTransformData writes those values back into the same item, and
 * the readonly fields let one snapshot be restored repeatedly.
 */
using System.Numerics;

namespace IdolAgency.Game;

/// <summary>Where and how a placed item stood at one moment, so a discarded edit can put it back exactly.</summary>
public sealed class SaveBuildObject
{
    public readonly BuildItem bi;
    public readonly string realname;
    public readonly Vector3 savemoveposition;
    public readonly Vector3 savemoverotation;
    public readonly BuildObjWay saveboway;
    public readonly Vector2 savemovesize;
    public readonly Vector2 savemoveoriginsize;

    public SaveBuildObject(BuildItem item)
    {
        bi = item;
        realname = item.BO?.ObjData.realname ?? "";
        // Vectors are value types, so moving the item later leaves these copies unchanged.
        savemoveposition = item.Transform.Position;
        savemoverotation = item.Transform.EulerAngles;
        saveboway = item.BO?.Way ?? BuildObjWay.N;
        savemovesize = item.Size;
        savemoveoriginsize = item.OriginSize;
    }

    public void LoadTransformData()
    {
        // Name and way belong to the record, so an item without one restores only transform and
        // sizes.
        if (bi.BO is { } record)
        {
            record.ObjData.realname = realname;
            record.Way = saveboway;
        }
        bi.Transform.Position = savemoveposition;
        bi.Transform.EulerAngles = savemoverotation;
        bi.Size = savemovesize;
        bi.OriginSize = savemoveoriginsize;
    }
}
