using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>
/// The story's extras ("Character/Npc/ceo" and the rest), made as the staff figures are: the agency's head, a rival
/// producer, a popular boy idol and the production staff member, each in the uniform that suits them, with a talk
/// queue for the gestures of the story rows.
/// </summary>
public static class StoryExtraFigures
{
    static readonly (string Model, int Grade)[] Uniforms = [("Manager", 10), ("Negotiation", 8), ("Stylist", 6), ("Manager", 4)];

    public static void Register()
    {
        for (int k = 0; k < IdolPath.StoryExtras.Length; k++)
        {
            var outfit = StaffOutfit.Of(Uniforms[k].Model, Uniforms[k].Grade);
            AssetBundleManager.RegisterTemplate(IdolPath.StoryExtraFolder + IdolPath.StoryExtras[k], AssetBundleType.CharacterPrefab, root =>
            {
                root.AddComponent(new StaffFigure { Outfit = outfit });
                root.AddComponent<StoryExtraTalk>();
                root.SetActive(false);
            });
        }
    }
}
