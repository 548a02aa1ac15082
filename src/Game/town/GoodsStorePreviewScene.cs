/*
 * Builds a self-contained scene in which the goods store can be watched at work. Build lays out
 * the canvas, the map panel, the store and five path markers, then hands the store, map and
 * markers to a Preview component. Once started, Preview raises the store's bubble and runs a
 * routine that keeps adding a queue customer and a path walker. Each walker is given the record of
 * the one before it, so the order of spawning matters.
 */
using System.Collections;
using System.Numerics;

namespace IdolAgency.Game;

/// <summary>
/// A developer scene for the goods store on the town map: the store with its profit bubble up, map customers queueing
/// at its door and goods walkers taking the path past it, without a game or a backend behind them.
/// </summary>
public static class GoodsStorePreviewScene
{
    public const string Name = "GoodsStorePreview";

    public static void Build(Scene scene)
    {
        // A failure to load the texts is only logged, so the scene is still built.
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }
        var canvas = UIFactory.Canvas("GoodsStorePreviewUI");
        var back = RectTransform.Create("Background", canvas.RectTransform).Stretch().SceneObject.AddComponent<Image>();
        back.Color = Color.White;
        back.Gradient = new VerticalGradient(UIStyle.BackgroundTop, UIStyle.BackgroundBottom);
        var map = UIFactory.Panel(canvas.RectTransform, "Map", light: true).RectTransform;
        map.Place(new Vector2(0.5f, 0.5f), new Vector2(720, 300));
        new SceneObject("Staff").AddComponent<StaffManager>();
        var store = GoodsStoreMap.Build(map, new Vector2(268, -20));
        // The course runs right from x -340 to 160, drops to y -100 and returns to x -340. ToList
        // creates the markers once, here; a lazy sequence would create them again at each
        // enumeration.
        var path = new[] { (-340, 20), (-150, 0), (120, -40), (160, -100), (-340, -100) }.Select((p, k) =>
        {
            var point = RectTransform.Create("GoodsCharWay" + k, map);
            point.AnchoredPosition = new Vector2(p.Item1, p.Item2);
            return point;
        }).ToList();
        var back2 = UIFactory.Button(canvas.RectTransform, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name));
        back2.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(0, 40));
        canvas.SceneObject.AddComponent(new Preview { Store = store, Map = map, Path = path });
    }

    sealed class Preview : Component
    {
        public GoodsStoreMap? Store;
        public RectTransform? Map;
        public List<RectTransform> Path = new();
        /// <summary>
        /// Record of the walker spawned last, null until the first one has set off.
        /// </summary>
        IndexGoodsCharData? last;

        protected override void Start()
        {
            Store?.Bubble?.On(true);
            StartRoutine(Walkers());
        }

        IEnumerator Walkers()
        {
            // The first pair appears at once, the following ones 1.5 seconds apart.
            while (true)
            {
                StaffManager.i?.AddWorldMapCustomer();
                Walker();
                yield return Wait.Seconds(1.5);
            }
        }

        void Walker()
        {
            if (Map == null) return;
            var rect = RectTransform.Create("GoodsChar", Map);
            // Needs at least one marker in Path; walker and markers share Map as parent, so the
            // anchored position carries over.
            rect.AnchoredPosition = Path[0].AnchoredPosition;
            rect.SizeDelta = new Vector2(18, 30);
            rect.LocalScale = new Vector3(0.7f);
            var image = rect.SceneObject.AddComponent<Image>();
            image.Color = Color.FromHex("#5B8CFF");
            var walking = Sprite.Icon("heart");
            var walker = rect.SceneObject.AddComponent(new UINPC
            {
                speed = 60, TargetImage = image, scale = 0.5f, US = [walking], DS = [walking], HAPPY = [Sprite.Icon("star")],
                UStand = walking, DStand = walking,
            });
            var record = new IndexGoodsCharData { Target = rect };
            walker.GotoGoodsShop(Path, _ => { }, record, last);
            // Stored only after the call above, which must receive the predecessor's record and
            // not this walker's own.
            last = record;
        }
    }
}
