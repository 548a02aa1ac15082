using System.Numerics;

namespace IdolAgency.Game.Data;

/// <summary>
/// Where and how a placed item stood at one moment, and its catalogue row, so a discarded edit can put it back exactly
/// and a sale is priced without the item.
/// </summary>
public sealed record SaveBuildObject(string realname, Vector3 savemoveposition, Vector3 savemoverotation, BuildObjWay saveboway,
    Vector2 savemovesize, Vector2 savemoveoriginsize, BuildItemInfoDataSub? Row);
