using IdolAgency.Game.Data;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Developer;

/// <summary>A developer scene for the relay: six teams on the oval, with no invitation, so nothing is paid.</summary>
public static class RelayPreviewScene
{
    public const string Name = "RelayPreview";

    public static void Build(Scene scene) => RunnerScene.Build().EditorGameType = OlympicGameType.Relay_Qualifying;
}
