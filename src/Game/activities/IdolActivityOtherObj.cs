using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Activities;

/// <summary>Furniture that puts props into an idol's hands or onto its body; the props hang on the figure's bones.</summary>
public class IdolActivityOtherObj : IdolActivityObject
{
    /// <summary>The prop kinds; the template of each is "Equip/" and its name.</summary>
    public enum ActiveObjectType
    {
        Mike = 0, FlyingPan = 1, Bottle = 2, Ball = 3, HoolaHoop1 = 4, HoolaHoop2 = 5, Guitar1 = 6, Guitar2 = 7, Guitar3 = 8,
        Controller = 9, Dumbbell = 10, Stick1 = 11, Stick2 = 12, Knife = 13, Book = 14, SkinBook = 15, Cup = 16, Saucer = 17,
        HeadPhone = 18, Pencil = 19, PencilBook = 20, Plate = 21, PlateStick = 22, Cocktail1 = 23, Cocktail2 = 24,
        Cocktail3 = 25, Cocktail4 = 26, Tablet = 27, MakeUpPalette = 28, MakeUpBrush = 29,
    }

    const string Spine = "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Spine1/Bip001 Spine2";

    public ActiveObjectsManager Objs = new();
    public string Lhandpath = Spine + "/Bip001 L Clavicle/Bip001 L UpperArm/Bip001 L Forearm/Bip001 L Hand";
    public string Rhandpath = Spine + "/Bip001 R Clavicle/Bip001 R UpperArm/Bip001 R Forearm/Bip001 R Hand";
    public string RFingerpath = Spine + "/Bip001 R Clavicle/Bip001 R UpperArm/Bip001 R Forearm/Bip001 R Hand/Bip001 R Finger1/Bip001 R Finger11/Bip001 R Finger12";
    public string Haedpath = Spine + "/Bip001 Neck/Bip001 Head";

    /// <summary>
    /// Puts a copy of the prop's template on the idol's bone (or on the idol itself when the path is empty), placed
    /// there first when asked, so the place it is registered with is the one it rests at.
    /// </summary>
    public SceneObject? Attach(IdolObjData idol, ActiveObjectType type, string bonePath, Action<SceneObject>? place = null)
    {
        if (idol.Idol is not { } body || Objs.GetActiveObject(type) is not { } template) return null;
        var bone = bonePath == "" ? body : body.Find(bonePath) ?? body;
        var prop = template.Clone(bone);
        prop.SetActive(true);
        place?.Invoke(prop);
        Objs.Add(idol, prop);
        return prop;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Objs.Clear();
    }

    /// <summary>The props each idol holds at this furniture; the manager owns them.</summary>
    public class ActiveObjectsManager
    {
        const string Hips = "Bip001";

        public Dictionary<IdolObjData, List<SceneObject>> SaveData = new();
        /// <summary>Each prop's own height on the idol, before the pose lifts it.</summary>
        readonly Dictionary<SceneObject, float> restHeight = new();
        /// <summary>Each idol's hip height when it took its first prop here: the height a pose lifts from.</summary>
        readonly Dictionary<IdolObjData, float> restHips = new();

        /// <summary>The prop's template from the room props; null when there is none.</summary>
        public SceneObject? GetActiveObject(ActiveObjectType type) =>
            AssetBundleManager.Load<SceneObject>(RoomProps.Folder + type, FileExtension.Prefab, AssetBundleType.RoomsProp);

        public void Add(IdolObjData idol, SceneObject prop)
        {
            if (!SaveData.TryGetValue(idol, out var list)) SaveData[idol] = list = new();
            if (idol.Idol?.FindChild(Hips) is { } hips) restHips.TryAdd(idol, hips.Transform.LocalPosition.Y);
            list.Add(prop);
            restHeight[prop] = prop.Transform.LocalPosition.Y;
        }

        public bool Has(IdolObjData idol) => SaveData.ContainsKey(idol);

        public bool Emtpy => SaveData.Count == 0;

        public void Enable(IdolObjData idol)
        {
            foreach (var prop in SaveData.GetValueOrDefault(idol) ?? []) prop.SetActive(true);
        }

        public void Enable()
        {
            foreach (var prop in SaveData.Values.SelectMany(l => l)) prop.SetActive(true);
        }

        public void Remove(IdolObjData idol)
        {
            restHips.Remove(idol);
            if (!SaveData.Remove(idol, out var list)) return;
            foreach (var prop in list) Drop(prop);
        }

        public void Remove(IdolActivityObjectData record)
        {
            if (record.IOD is { } idol) Remove(idol);
        }

        public void Clear()
        {
            foreach (var prop in SaveData.Values.SelectMany(l => l)) Drop(prop);
            SaveData.Clear();
            restHips.Clear();
        }

        void Drop(SceneObject prop)
        {
            restHeight.Remove(prop);
            prop.Destroy();
        }

        /// <summary>
        /// While the idol's pose is one of the states, a prop standing on the idol (not in a hand) follows the hips'
        /// lift: its height is its own plus the lift, set anew each frame so it never drifts.
        /// </summary>
        // Asked every frame by the furniture that uses it, so it walks its lists without making new ones.
        public void MatchHight(params ReadOnlySpan<string> states)
        {
            foreach (var (idol, props) in SaveData)
            {
                if (idol.Idol is not { } body || body.FindChild(Hips) is not { } hips) continue;
                float lift = hips.Transform.LocalPosition.Y - restHips.GetValueOrDefault(idol, hips.Transform.LocalPosition.Y);
                bool matches = body.GetComponent<Animator>() is { } animator && IsAny(animator.GetCurrentAnimatorStateInfo(0), states);
                foreach (var prop in props)
                {
                    if (prop.Parent != body || !restHeight.TryGetValue(prop, out float rest)) continue;
                    var p = prop.Transform.LocalPosition;
                    prop.Transform.LocalPosition = p with { Y = rest + (matches ? lift : 0) };
                }
            }
        }

        static bool IsAny(AnimatorStateInfo pose, ReadOnlySpan<string> states)
        {
            foreach (var state in states)
                if (pose.IsName(state)) return true;
            return false;
        }
    }
}
