using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>The diary cover layers a picture file points at.</summary>
public static class CalculationCoverLayer
{
    extension(IdolCalculation)
    {
        /// <summary>
        /// The diary cover layer a picture file points at: the two digits before its four-character extension, wrapped
        /// round the layers there are; none while the diary has none.
        /// </summary>
        public static Sprite? CoverLayer(string path)
        {
            if (IdolGameManager.i?.UI.Diary?.CoverLayer is not { Count: > 0 } layers || path.Length < 6) return null;
            return int.TryParse(path.AsSpan(path.Length - 6, 2), out int n) ? layers[n % layers.Count] : null;
        }
    }
}
