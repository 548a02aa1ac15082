using System.Collections;
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer scene for the goods store on the town map: the real map with the store's profit bubble up, map customers
/// queueing at its door and goods walkers taking the street past it, without a game or a backend behind them.
/// </summary>
public static class GoodsStorePreviewScene
{
    public const string Name = "GoodsStorePreview";

    public static void Build(Scene scene)
    {
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }
        new SceneObject("Staff").AddComponent<StaffManager>();
        TownMapScene.Build(scene);
        var canvas = UIFactory.Canvas("GoodsStorePreviewUI");
        var back = UIFactory.Button(canvas.RectTransform, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name));
        back.RectTransform.Place(new Vector2(1, 1), new Vector2(200, 56), new Vector2(-UIStyle.SafeMargin, -UIStyle.SafeMargin));
        canvas.SceneObject.AddComponent<Preview>();
    }

    /// <summary>Keeps the store busy: a customer and a walker every second and a half, the bubble showing.</summary>
    sealed class Preview : Component
    {
        protected override void Start() => StartRoutine(Shoppers());

        IEnumerator Shoppers()
        {
            yield return null;
            StaffManager.i?.GoodsUIAnimation?.On(true);
            while (true)
            {
                StaffManager.i?.AddWorldMapCustomer();
                WorldMapBuildingManager.i?.CreatActiveGoodsChar();
                yield return Wait.Seconds(1.5);
            }
        }
    }
}
