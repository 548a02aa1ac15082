using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer scene for the potential reveal: a draw of six shipped cards for idol 1, new ones and duplicates mixed,
/// shown as the gacha shows it, again with each press of the button. No backend stands behind it, so nothing is saved.
/// </summary>
public static class PotenRevealPreviewScene
{
    public const string Name = "PotenRevealPreview";
    const int PreviewIdol = 1;
    const int Voice = 20010001, Dance = 20010002, Photo = 20010003, Acting = 20010004;

    public static void Build(Scene scene)
    {
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var canvas = UIFactory.Canvas("PotenRevealPreviewUI");
        var back = RectTransform.Create("Background", canvas.RectTransform).Stretch().SceneObject.AddComponent<Image>();
        back.Color = Color.White;
        back.Gradient = new VerticalGradient(UIStyle.BackgroundTop, UIStyle.BackgroundBottom);
        PopupLayer.Build();
        var registry = new SceneObject(nameof(IdolCharacterManager)).AddComponent<IdolCharacterManager>();
        var again = UIFactory.Button(canvas.RectTransform, "Again", "Draw again", primary: false, onClick: () => Show(registry));
        again.RectTransform.Place(new Vector2(0, 0), new Vector2(200, 56), new Vector2(24, 24));
        var leave = UIFactory.Button(canvas.RectTransform, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name));
        leave.RectTransform.Place(new Vector2(1, 0), new Vector2(200, 56), new Vector2(-24, 24));
        canvas.SceneObject.AddComponent(new Starter { Registry = registry });
    }

    /// <summary>A fresh idol each time, holding two of the cards, and the draw added as the gacha adds it.</summary>
    static void Show(IdolCharacterManager registry)
    {
        var data = IdolDataManager.Required;
        if (!data.IdolInfoDatas.TryGetValue(PreviewIdol, out var row)) return;
        var profile = row.Copy();
        // The stats as a new idol has them, each with its level's experience to fill.
        profile.Init();
        var idol = registry.IdolObjDatas[PreviewIdol] = new IdolObjData { Data = new IdolData(profile) };
        foreach (int held in new[] { Photo, Acting }) idol.Data!.AddPotenCard(held, data.PotentialCard[held]);
        var draw = new List<(bool added, potentialcardData card)>();
        foreach (int number in new[] { Voice, Photo, Dance, Acting, Photo, Voice })
        {
            var card = data.PotentialCard[number];
            bool added = !idol.Data!.IsPotenCard(number);
            if (added)
            {
                idol.Data.AddPotenCard(number, card);
                idol.Data.IdolInfo.AddPotential(card.potential);
            }
            draw.Add((added, card));
        }
        if (AssetBundleManager.Load<SceneObject>(IdolPath.UI + PotenAnimationTemplate.Name, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is not { } template) return;
        var reveal = AssetBundleManager.Instantiate(template, Runtime.Current.FindObject("PotenRevealPreviewUI")).GetComponentInChildren<KQ_PotenAnimation>(includeInactive: true)!;
        reveal.bIsVideoPlay = false;
        reveal.Ani!.Play(KQ_PotenAnimation.MultiCardState);
        reveal.InitChar(idol);
        reveal.SetCards(PreviewIdol, draw);
        reveal.SetStatsBefo(idol, draw);
        reveal.SetStatsPre();
        reveal.SetStats();
        reveal.SetStatsAfter();
        reveal.SceneObject.Parent!.SetActive(true);
    }

    sealed class Starter : Component
    {
        public IdolCharacterManager? Registry;

        protected override void Start()
        {
            if (Registry != null) Show(Registry);
        }
    }
}
