/*
 * Shows the invitation card with made-up entries, away from the rest of the game. Build loads the
 * texts and data tables, fills an IdolCharacterManager with preview idols, and instantiates the
 * screen from its prefab. Each sample is kept as a function that makes a new InvitationListData,
 * and both the buttons and the Starter component pass its result to the screen's Set.
 */
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer scene for the invitation screen: six idols of the shipped table and a sample entry of each kind (the
/// Golden Disc naming two of them, the free event invitation of the shipped row "2"), opened on its envelope with each
/// press of its button. No awards screen or backend stands behind it, so accepting or declining only closes the card.
/// </summary>
public static class InvitationPreviewScene
{
    public const string Name = "InvitationPreview";
    static readonly int[] previewIdols = [1, 2, 3, 4, 5, 6];

    public static void Build(Scene scene)
    {
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }
        // Takes the language settled just above, so the texts have to be loaded first.
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var canvas = UIFactory.Canvas("InvitationPreviewUI");
        var back = RectTransform.Create("Background", canvas.RectTransform).Stretch().SceneObject.AddComponent<Image>();
        back.Color = Color.White;
        back.Gradient = new VerticalGradient(UIStyle.BackgroundTop, UIStyle.BackgroundBottom);
        PopupLayer.Build();
        new SceneObject(nameof(BackspaceButton)).AddComponent<BackspaceButton>();
        var registry = new SceneObject(nameof(IdolCharacterManager)).AddComponent<IdolCharacterManager>();
        foreach (int number in previewIdols)
        {
            // A number missing from the table is passed over, so the registry may hold fewer idols
            // than previewIdols lists.
            if (!IdolDataManager.Required.IdolInfoDatas.TryGetValue(number, out var row)) continue;
            // Init and the idol's data work on the result of Copy, not on the row taken from the
            // table.
            var profile = row.Copy();
            profile.Init();
            registry.IdolObjDatas[number] = new IdolObjData { Data = new IdolData(profile) };
        }
        // Without the prefab the build ends here, with the background in place but no buttons and
        // no Starter.
        if (AssetBundleManager.Load<SceneObject>(InvitationScreenTemplate.Path, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is not { } template) return;
        var screen = AssetBundleManager.Instantiate(template, canvas.SceneObject).GetComponent<IdolInvitationUI>()!;
        (string Caption, Func<InvitationListData> Entry)[] samples =
        [
            ("Award", () => new InvitationListData
            {
                Type = InvitationListData.tempType.Awards, Index = IdolDataManager.GoldenDisc,
                InvitationType = InvitaionType.Specified_Members, Target = new() { [1] = 1, [3] = 2 }, Count = 2,
            }),
            ("Invitation", () => new InvitationListData
            {
                Type = InvitationListData.tempType.Invitation, Index = "2", InvitationType = InvitaionType.Members, Count = 3,
            }),
        ];
        for (int k = 0; k < samples.Length; k++)
        {
            var sample = samples[k];
            var button = UIFactory.Button(canvas.RectTransform, sample.Caption, sample.Caption, primary: false, onClick: () => screen.Set(sample.Entry()));
            // A step of 216 for a width of 200 leaves 16 between buttons: the first starts at x =
            // 24, the second at x = 240.
            button.RectTransform.Place(new Vector2(0, 0), new Vector2(200, 56), new Vector2(24 + k * 216, 24));
        }
        var leave = UIFactory.Button(canvas.RectTransform, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name));
        leave.RectTransform.Place(new Vector2(1, 0), new Vector2(200, 56), new Vector2(-24, 24));
        // Screen and First are set in the initializer, before the component is added, so they are
        // there when Start runs.
        canvas.SceneObject.AddComponent(new Starter { Screen = screen, First = samples[0].Entry });
    }

    /// <summary>
    /// Opens the first sample from Start instead of from Build, so the card is set once the scene's
    /// objects have been made. It does nothing if either field is null.
    /// </summary>
    sealed class Starter : Component
    {
        public IdolInvitationUI? Screen;
        public Func<InvitationListData>? First;

        protected override void Start()
        {
            if (First != null) Screen?.Set(First());
        }
    }
}
