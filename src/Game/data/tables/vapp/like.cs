/*
 * Pairs a fan band, kept as text, with fractional view and like figures for one row.
 */
namespace IdolAgency.Game.Data;

public class likeClass : excledefault<likeData>;

/// <summary>Views and likes by fan band.</summary>
public class likeData : nameidentifier
{
    public string localname = "";
    public string fans = "";
    public float view;
    public float like;

    public likeData() => localname = nameof(likeData);
}
