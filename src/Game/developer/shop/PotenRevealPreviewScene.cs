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
/// shown as the gacha shows it, again with each press of the button, or over idol 1 herself standing in the scene,
/// without background. No backend stands behind it, so nothing is saved.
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
        var over = UIFactory.Button(canvas.RectTransform, "OverIdol", "Over the idol", primary: false, onClick: () => ShowOverIdol(registry, back));
        over.RectTransform.Place(new Vector2(0, 0), new Vector2(200, 56), new Vector2(240, 24));
        var leave = UIFactory.Button(canvas.RectTransform, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name));
        leave.RectTransform.Place(new Vector2(1, 0), new Vector2(200, 56), new Vector2(-24, 24));
        canvas.SceneObject.AddComponent(new Starter { Registry = registry });
    }

    /// <summary>The same draw over the idol's own body in a lit scene, the page's background taken away.</summary>
    static void ShowOverIdol(IdolCharacterManager registry, Image background)
    {
        background.Enabled = false;
        if (Runtime.Current.FindObject(StandName) is not { } stand)
        {
            SceneStage.MainCamera("Preview Camera", new Vector3(0, 1.2f, -3.2f), new Vector3(0, 0.9f, 0), 40).BackgroundColor = UIStyle.BackgroundBottom;
            SceneStage.Sun("Preview Light", new Vector3(30, 25, 0), 0.9f, SceneStage.WarmLight);
            stand = new SceneObject(StandName);
            stand.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        }
        var data = IdolDataManager.Required;
        if (!data.IdolInfoDatas.TryGetValue(PreviewIdol, out var row)) return;
        var idol = new IdolData(row.Copy());
        idol.InitBasicItem();
        var body = new SceneObject(row.idolname);
        body.SetParent(stand, keepWorldPosition: false);
        var figure = IdolCostumeController.Build(body, idol, idol.IdolNormalCloth);
        figure.PathInit();
        if (Show(registry, standingPicture: false) is not { } reveal) return;
        reveal.InitNoBgChar(figure);
        reveal.Show();
    }

    const string StandName = "IdolStand";

    /// <summary>A fresh idol each time, holding two of the cards, and the draw added as the gacha adds it.</summary>
    static KQ_PotenAnimation? Show(IdolCharacterManager registry, bool standingPicture = true)
    {
        var data = IdolDataManager.Required;
        if (!data.IdolInfoDatas.TryGetValue(PreviewIdol, out var row)) return null;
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
        if (AssetBundleManager.Load<SceneObject>(IdolPath.UI + PotenAnimationTemplate.Name, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is not { } template) return null;
        var reveal = AssetBundleManager.Instantiate(template, Runtime.Current.FindObject("PotenRevealPreviewUI")).GetComponentInChildren<KQ_PotenAnimation>(includeInactive: true)!;
        reveal.bIsVideoPlay = false;
        reveal.Ani!.Play(KQ_PotenAnimation.MultiCardState);
        if (standingPicture) reveal.InitChar(idol);
        reveal.SetCards(PreviewIdol, draw);
        reveal.SetStatsBefo(idol, draw);
        reveal.SetStatsPre();
        reveal.SetStats();
        reveal.SetStatsAfter();
        reveal.SceneObject.Parent!.SetActive(true);
        return reveal;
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
