namespace IdolAgency.Game.Data;

/// <summary>
/// The casting tables. <c>castingpass</c> holds the bonus messages and <c>castingbonus</c> the pass messages by
/// completeness: the names are crossed against their contents and are read that way.
/// </summary>
[TableHolder]
public class CastingPanel
{
    public castingClass castingadvertising = new();
    public castingClass castingonline = new();
    public castingClass castingdrama = new();
    public castingClass castingfeaturing = new();
    public castingClass castingmovie = new();
    public castingClass castingmusical = new();
    public castingClass castingradio = new();
    public castingClass castingvariety = new();
    public castingAlbumClass castingbroadcast = new();
    public castingbonusClass castingpass = new();
    public completenesscastingClass castingbonus = new();
    public castingpenaltyClass castingfaild = new();
    public creationBasicClass creationBasic = new();
}
