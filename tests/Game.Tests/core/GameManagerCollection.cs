namespace IdolAgency.Game.Tests.core;

/// <summary>The game manager and its neighbours keep static instances, so the tests that build them run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class GameManagerCollection
{
    public const string Name = "Game manager statics";
}
