using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using Category = IdolAgency.Game.Characters.IdolSwitcherController.ClothCategory;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer's look at the idol bodies: every idol of the shipped table in its five outfits, tier behind tier,
/// dressed slot by slot from its basic items, idling, talking or dancing through the body controller, blinking and
/// talking with its face; the first of each tier holds the microphone. A click on an idol plays its talk triggers.
/// </summary>
public static class FigureGalleryScene
{
    public const string Name = "FigureGallery";
    public const float Spacing = 0.78f, TierRise = 0.55f, TierDepth = 1.0f;

    /// <summary>The outfits of the tiers, front to back, as the registry names an idol's five.</summary>
    public static readonly string[] Outfits = ["basic", "swim", "stage", "battle", "athletics"];

    /// <summary>What the idols of a tier play, column by column.</summary>
    public static readonly string[] Plays = ["Idle", TalkTriggers.Talk, "Dance"];

    public static void Build(Scene scene)
    {
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var rows = IdolDataManager.i?.IdolInfoDatas.Values.OrderBy(r => r.idolnumber).ToList() ?? [];
        BuildStage(rows.Count);
        for (int tier = 0; tier < Outfits.Length; tier++)
            for (int k = 0; k < rows.Count; k++)
            {
                var body = Spawn(rows[k], Outfits[tier], new Vector3((k - (rows.Count - 1) / 2f) * Spacing, tier * TierRise, tier * TierDepth));
                var figure = body.Figure!;
                if (k == 0) Microphone.Hold(figure);
                var collider = figure.SceneObject.AddComponent<BoxCollider>();
                collider.Center = new Vector3(0, 0.8f, 0);
                collider.Size = new Vector3(0.6f, 1.6f, 0.5f);
                figure.SceneObject.AddComponent<GalleryIdol>().Play(Plays[(k + tier) % Plays.Length]);
                body.TalkOtherPlay();
            }
        if (rows.Count > 0) FigureSheetPanel.Build(rows[0]);
    }

    /// <summary>An idol's body in one of the outfits, facing the camera.</summary>
    public static IdolCostumeController Spawn(idolinfoData row, string outfit, Vector3 feet)
    {
        var body = new SceneObject($"{row.idolname} ({outfit})");
        body.Transform.Position = feet;
        body.Transform.EulerAngles = new Vector3(0, 180, 0);
        var data = new IdolData(row.Copy());
        data.InitBasicItem();
        var category = outfit switch
        {
            "swim" => Category.Swim,
            "athletics" => Category.Runner,
            _ => Category.Normal,
        };
        var costume = IdolCostumeController.Build(body, data, new IdolClothData(), category, concert: outfit == "stage");
        costume.setupmaterial();
        return costume;
    }

    static void BuildStage(int columns)
    {
        float width = Math.Max(4, columns * Spacing + 1);
        var camera = SceneStage.MainCamera("Gallery Camera", new Vector3(0, 3.6f, -5.8f - width * 0.14f), new Vector3(0, 1.5f, TierDepth * 1.6f), 46f);

        SceneStage.Sun("Gallery Light", new Vector3(35, 20, 0), 0.85f, SceneStage.WarmLight);

        string[] tiers = ["#3A4168", "#373E64", "#343B60", "#31385A", "#2F3552"];
        for (int tier = 0; tier < tiers.Length; tier++)
        {
            var step = new SceneObject($"Tier {tier}");
            step.Transform.Position = new Vector3(0, tier * TierRise - 0.05f, tier * TierDepth);
            step.Transform.LocalScale = new Vector3(width, 0.1f, TierDepth);
            step.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.FromHex(tiers[tier]));
            if (tier == 0) continue;
            var riser = new SceneObject($"Riser {tier}");
            riser.Transform.Position = new Vector3(0, tier * TierRise / 2 - 0.05f, tier * TierDepth);
            riser.Transform.LocalScale = new Vector3(width, tier * TierRise, TierDepth);
            riser.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.FromHex("#2B3050"));
        }
    }
}
