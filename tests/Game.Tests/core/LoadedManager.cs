using IdolAgency.Game.Core;

namespace IdolAgency.Game.Tests.Core;

/// <summary>The game manager a scene load made; a scene that made none fails the test right there.</summary>
static class LoadedManager
{
    public static IdolGameManager Game => IdolGameManager.i ?? throw new Xunit.Sdk.XunitException("The scene made no game manager.");
}
