using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer scene for the staff level-up: the dialog for a PR person of the shipped tables, its study started as if
/// paid, again with each press of the button. No game or backend stands behind it, so nothing is paid or saved.
/// </summary>
public static class StaffLevelUpPreviewScene
{
    public const string Name = "StaffLevelUpPreview";
    const int PreviewPerson = 4;

    public static void Build(Scene scene)
    {
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        StaffUpgradeStage.Register();
        var canvas = UIFactory.Canvas("StaffLevelUpPreviewUI");
        var back = RectTransform.Create("Background", canvas.RectTransform).Stretch().SceneObject.AddComponent<Image>();
        back.Color = Color.White;
        back.Gradient = new VerticalGradient(UIStyle.BackgroundTop, UIStyle.BackgroundBottom);
        var root = RectTransform.Create("StaffLevelupPopup", canvas.RectTransform).SceneObject;
        StaffLevelPopupTemplate.Build(root);
        var popup = root.GetComponent<StaffLevelPopup>()!;
        var again = UIFactory.Button(canvas.RectTransform, "Study", "Study again", primary: false, onClick: () => Study(popup));
        again.RectTransform.Place(new Vector2(0, 0), new Vector2(200, 56), new Vector2(24, 24));
        var leave = UIFactory.Button(canvas.RectTransform, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name));
        leave.RectTransform.Place(new Vector2(1, 0), new Vector2(200, 56), new Vector2(-24, 24));
        canvas.SceneObject.AddComponent(new Starter { Popup = popup });
    }

    static void Study(StaffLevelPopup popup)
    {
        if (IdolDataManager.i?.StaffOfficeList.GetValueOrDefault(PreviewPerson) is not { } person) return;
        popup.PopupInitAndOpen(null, person, goods: false);
        popup.StartStudy();
    }

    sealed class Starter : Component
    {
        public StaffLevelPopup? Popup;

        protected override void Start()
        {
            if (Popup != null) Study(Popup);
        }
    }
}
