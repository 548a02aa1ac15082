/*
 * Puts up to three idols on one turntable and links them to a selector, a costume camera and a
 * side panel. Build dresses the idols, then gives their objects to the selector and the turntable
 * to the camera as its target. A clear area over the canvas passes pointer input to that camera,
 * and the panel's buttons call its zoom methods or ToggleStage. ToggleStage uses the selector's
 * current index to find the idol to show on the full-screen stage.
 */
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer's look at the costume preview: three idols on a turntable paged by the model selector, filmed by the
/// costume camera beside a side panel; a drag turns the shown idol, a tap plays her next show motion, the panel zooms
/// to either end and opens the full-screen preview stage on her.
/// </summary>
public static class CostumePreviewScene
{
    public const string Name = "CostumePreview";
    public const float PanelWidth = 400;
    public const int StageLayer = 29;
    const int Models = 3;

    public static void Build(Scene scene)
    {
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var camera = SceneStage.MainCamera("Preview Camera", new Vector3(0, 0.9f, -3), new Vector3(0, 0.9f, 0), 40f);
        camera.Orthographic = true;
        camera.OrthographicSize = 1.05f;
        SceneStage.Sun("Preview Light", new Vector3(30, 25, 0), 0.9f, SceneStage.WarmLight);

        var turntable = new SceneObject("Turntable");
        // The half turn is made on the turntable, and the idols are parented without keeping their
        // world position, so they all take it over and stand on the same spot.
        turntable.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var idols = new List<IdolObjData>();
        var models = new List<SceneObject>();
        foreach (var row in IdolDataManager.i?.IdolInfoDatas.Values.OrderBy(r => r.idolnumber).Take(Models) ?? [])
        {
            var data = new IdolData(row.Copy());
            data.InitBasicItem();
            var body = new SceneObject(row.idolname);
            body.SetParent(turntable, keepWorldPosition: false);
            IdolCostumeController.Build(body, data, data.IdolNormalCloth).PathInit();
            // Both lists are filled together, so the selector's index into models also finds the
            // matching entry in idols. Skipping a row in just one of them would open the stage on
            // the wrong idol.
            idols.Add(new IdolObjData { Data = data, Idol = body });
            models.Add(body);
        }
        var selector = new SceneObject("Model Selector").AddComponent(new CharacterSelect { models = models });

        var canvas = UIFactory.Canvas("CostumePreviewUI");
        var area = RectTransform.Create("Preview Area", canvas.RectTransform).Stretch();
        // The image is invisible but gives the stretched area a surface for the pointer to hit.
        area.SceneObject.AddComponent(new Image { Color = Color.Clear });
        var preview = camera.SceneObject.AddComponent(new CostumeIdolCamera
        {
            Camera = camera.Transform,
            R = area,
            target = turntable.Transform,
            Cameras = [new() { TargetRightSize = PanelWidth, CMD = new() { MinYpos = 1.4f, MaxYpos = 0.9f } }],
        });
        area.SceneObject.AddComponent(new PreviewAreaPointer { Camera = preview });
        // Init picks the first and only entry of Cameras, so it has to follow the initialiser.
        // That entry takes the same PanelWidth as the panel below, which keeps the two in step.
        preview.Init(0);

        var panel = UIFactory.Panel(canvas.RectTransform, "Side Panel").RectTransform;
        // The anchors span the full height at the right edge, so a height of 0 in SizeDelta means
        // no difference from the canvas height.
        panel.AnchorMin = new Vector2(1, 0);
        panel.AnchorMax = Vector2.One;
        panel.Pivot = new Vector2(1, 0.5f);
        panel.SizeDelta = new Vector2(PanelWidth, 0);
        DefaultCharacter? stage = null;
        void ToggleStage()
        {
            // The stage is made at the first press and kept in the captured variable for later
            // ones. If the template does not load it stays null, this press does nothing, and the
            // next one tries again.
            stage ??= AssetBundleManager.Load<SceneObject>(PreviewStageTemplates.StagePath, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is { } template
                ? AssetBundleManager.Instantiate(template, null).GetComponent<DefaultCharacter>() : null;
            // The index check also covers an empty idol list, where selection 0 is already out of
            // range.
            if (stage == null || selector.selection >= idols.Count) return;
            if (stage.SceneObject.ActiveSelf) stage.Close();
            else stage.SetCharObj(idols[selector.selection], IdolPath.StoryBackground + LobbyPictures.Office, StageLayer);
        }
        (string Caption, Action Click)[] buttons = [("Closer", preview.CameraMinHold), ("Farther", preview.CameraMaxHold), ("Stage", ToggleStage)];
        // The buttons hang from the panel's top at y -40, -112 and -184; being 48 high, they stand
        // 24 apart.
        for (int k = 0; k < buttons.Length; k++)
            UIFactory.Button(panel, buttons[k].Caption, buttons[k].Caption, primary: k < 2, onClick: buttons[k].Click).RectTransform
                .Place(new Vector2(0.5f, 1), new Vector2(240, 48), new Vector2(0, -40 - k * 72));
    }
}
