/*
 * Builds the gallery by loading the data tables, setting up camera, light and steps, then spawning
 * each idol row once per outfit. Figures and steps take their places from the same spacing
 * constants, so a change to one of these moves both. Spawn dresses a single figure and needs the
 * tables loaded first to find its outfit items.
 */
using System.Numerics;

namespace IdolAgency.Game;

/// <summary>
/// A developer's look at the idol figures: every idol of the shipped table in three tiers, its everyday ("basic")
/// outfit in front, then swimwear, then athletics wear, all built from the idol and item rows, swaying, blinking and
/// talking; the first of each tier holds the microphone.
/// </summary>
public static class FigureGalleryScene
{
    public const string Name = "FigureGallery";
    public const float Spacing = 0.78f, TierRise = 0.75f, TierDepth = 1.2f;

    /// <summary>The outfits of the tiers, front to back.</summary>
    public static readonly string[] Outfits = ["basic", "swim", "athletics"];

    public static void Build(Scene scene)
    {
        // Must run before the rows are read; with no data the list is empty and just the stage is
        // built.
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var rows = IdolDataManager.i?.IdolInfoDatas.Values.OrderBy(r => r.idolnumber).ToList() ?? [];
        BuildStage(rows.Count);
        for (int tier = 0; tier < Outfits.Length; tier++)
            for (int k = 0; k < rows.Count; k++)
            {
                // Centres the row on x = 0: with 5 idols, k = 0 stands at (0 - 2) * 0.78 = -1.56
                // and k = 4 at 1.56.
                var figure = Spawn(rows[k], Outfits[tier], new Vector3((k - (rows.Count - 1) / 2f) * Spacing, tier * TierRise, tier * TierDepth));
                if (k == 0) Microphone.Hold(figure);
                IdolSway.Add(figure, k * 0.9f + tier * 2.1f);
                // Seeds stay distinct for up to 100 idols a tier: tier 1, k = 3 gives 103.
                figure.SceneObject.AddComponent(new GalleryFaceMotion { Weights = figure.FaceWeights, Seed = tier * 100 + k });
            }
        if (rows.Count > 0) FigureSheetPanel.Build(rows[0]);
    }

    /// <summary>An idol in one of the gallery's outfits, facing the camera.</summary>
    public static IdolFigure Spawn(idolinfoData row, string outfit, Vector3 feet)
    {
        var body = new SceneObject($"{row.idolname} ({outfit})");
        body.Transform.Position = feet;
        // The skeleton faces +Z and the camera stands at negative z, hence the half turn.
        body.Transform.EulerAngles = new Vector3(0, 180, 0);
        var figure = IdolFigure.Build(body, row, new IdolClothData());
        // "basic" has no case, so the figure keeps what IdolFigure.Build gave it.
        switch (outfit)
        {
            case "swim":
                figure.Wear(IdolClothType.Dress, FirstOfDressType("swimsuit"));
                figure.Wear(IdolClothType.Hair, Prefab(IdolPath.BasicSwimmerCap));
                figure.Wear(IdolClothType.Shoes, null);
                figure.Wear(IdolClothType.Stocking, null);
                break;
            case "athletics":
                figure.Wear(IdolClothType.Dress, Prefab(IdolPath.BasicRunnerDress));
                figure.Wear(IdolClothType.Shoes, Prefab(IdolPath.BasicRunnerShoes));
                break;
        }
        return figure;
    }

    static iteminfoData? Prefab(string name) => IdolDataManager.i?.Itemprefabs.GetValueOrDefault(name);

    static iteminfoData? FirstOfDressType(string type) =>
        IdolDataManager.i?.ItemInfoDressType.GetValueOrDefault(type)?.FirstOrDefault();

    static void BuildStage(int columns)
    {
        // Ten idols give 8.8, leaving 0.89 beyond the outermost figures' centres; up to three fall
        // back to 4. The camera also backs away as this grows.
        float width = Math.Max(4, columns * Spacing + 1);
        var eye = new SceneObject("Gallery Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0, 3.1f, -5.4f - width * 0.14f);
        eye.Transform.LookAt(new Vector3(0, 1.55f, TierDepth));
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.BackgroundColor = Color.FromHex("#1E2233");

        var sun = new SceneObject("Gallery Light");
        sun.Transform.EulerAngles = new Vector3(35, 20, 0);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF3E8");
        light.Intensity = 0.85f;

        // One colour per entry of Outfits: a further outfit without one would stand on no step.
        string[] tiers = ["#3A4168", "#343B60", "#2F3552"];
        for (int tier = 0; tier < tiers.Length; tier++)
        {
            var step = new SceneObject($"Tier {tier}");
            // Lowered by half its 0.1 thickness, so the top lies at tier * TierRise, where the
            // feet are.
            step.Transform.Position = new Vector3(0, tier * TierRise - 0.05f, tier * TierDepth);
            step.Transform.LocalScale = new Vector3(width, 0.1f, TierDepth);
            step.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.FromHex(tiers[tier]));
            if (tier == 0) continue;
            var riser = new SceneObject($"Riser {tier}");
            // Fills the space under the raised step: for tier 1 it spans y -0.05 to 0.70, ending
            // inside the step, whose top is 0.75.
            riser.Transform.Position = new Vector3(0, tier * TierRise / 2 - 0.05f, tier * TierDepth);
            riser.Transform.LocalScale = new Vector3(width, tier * TierRise, TierDepth);
            riser.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.FromHex("#2B3050"));
        }
    }
}
