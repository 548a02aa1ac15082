namespace IdolAgency.Game.Music;

/// <summary>The result of the album or show in production. Until production keeps its figures here it holds none.</summary>
public class ResultData
{
}
