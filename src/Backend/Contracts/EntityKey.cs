namespace IdolAgency.Backend.Contracts;

/// <summary>Names an entity: a player's own title entity or one of its characters.</summary>
public sealed record EntityKey(string Id, string Type)
{
    public const string TitlePlayerAccount = "title_player_account";
    public const string Character = "character";
}
