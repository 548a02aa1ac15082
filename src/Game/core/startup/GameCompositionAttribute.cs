namespace IdolAgency.Game.Core;

/// <summary>The one place above every feature that fills the <see cref="GameStartup"/> list.</summary>
public interface IGameComposition
{
    void Compose(GameStartup startup);
}

/// <summary>Names the game's composition root, so core finds it without naming a feature.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class GameCompositionAttribute(Type root) : Attribute
{
    public Type Root { get; } = root;
}
