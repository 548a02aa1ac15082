using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>Where an office menu button is.</summary>
public static class CalculationUIButton
{
    extension(IdolCalculation)
    {
        /// <summary>An office menu button of the right column or of the bottom row, else one standing on the menu itself.</summary>
        public static SceneObject? GetUIButton(string name, bool isBottom) => IdolGameManager.i?.UICanvas is { } canvas
            ? canvas.Find(string.Format(isBottom ? "Manus/Bottom/{0}" : "Manus/Right/{0}", name)) ?? canvas.Find("Manus/" + name)
            : null;
    }
}
