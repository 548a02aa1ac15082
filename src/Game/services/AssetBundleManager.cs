using System.Runtime.CompilerServices;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Services;

/// <summary>
/// Typed loads of assets and scenes. An asset is named by its pack, its path and its kind's extension; it is made by
/// a builder registered under that name (object templates, built once per run and kept out of every scene) or read
/// from the pack's folder under "content/assets". Scenes come from the scene pack: every registered scene.
/// </summary>
public partial class AssetBundleManager : Component
{
    public const string AssetsFolder = ContentPaths.AssetsFolder;
    /// <summary>How scene paths read in the scene pack; a load finds the first path that contains the asked name.</summary>
    public const string ScenePathFormat = "Scenes/{0}.scene";

    sealed class Builders
    {
        public readonly Dictionary<string, Func<SceneObject, object?>> Assets = new(StringComparer.Ordinal);
        public readonly Dictionary<string, Func<string, object?>> Folders = new(StringComparer.Ordinal);
    }

    sealed class Override
    {
        public string? Assets;
    }

    static readonly InstanceSlot<AssetBundleManager> slot = new();
    static readonly Builders shipped = new();
    static readonly RuntimeState<Builders> running = new();
    static readonly RuntimeState<Override> overrides = new();
    static readonly ConditionalWeakTable<Runtime, Dictionary<string, object?>> loaded = new();
    // Builders registered while the shipped pack is filed serve every game; a later one (the shop's icons, a test's
    // stand-in) is the running game's own and comes before the shipped one of its name.
    static readonly bool filingShippedPack;

    // The shipped pack's templates are known before the first load asks for one.
    static AssetBundleManager()
    {
        filingShippedPack = true;
        ShippedAssets.Register();
        filingShippedPack = false;
    }

    public static AssetBundleManager? i => slot.Value;

    /// <summary>The running game's assets folder to read instead of the located one; null goes back to locating.</summary>
    public static string? AssetsOverride
    {
        get => overrides.Value.Assets;
        set => overrides.Value.Assets = value;
    }

    // Located once: every uncached load would otherwise walk the folders up from the app again.
    static string? locatedAssets;

    /// <summary>The packs are open; the shipped pack is always open.</summary>
    public bool IsInit { get; private set; } = true;

    protected override void Awake() => slot.Set(this);

    protected override void OnDestroy() => slot.Clear(this);

    public static string AssetKey(string name, FileExtension kind, AssetBundleType type) =>
        $"{type.FolderName()}/{name}{kind.GetExtension()}";

    /// <summary>
    /// Registers how an asset is made. An object template is built on a root of the template's name that is kept in
    /// an inactive holder, so none of its components wake until a copy is made.
    /// </summary>
    public static void RegisterTemplate(string name, AssetBundleType type, Action<SceneObject> build) =>
        Filed.Assets[AssetKey(name, FileExtension.Prefab, type)] = holder =>
        {
            var root = RectTransform.Create(name.Split('/')[^1]).SceneObject;
            root.SetParent(holder, keepWorldPosition: false);
            build(root);
            return root;
        };

    public static void Register(string name, FileExtension kind, AssetBundleType type, Func<object> build) =>
        Filed.Assets[AssetKey(name, kind, type)] = _ => build();

    /// <summary>
    /// Registers how the assets of a whole folder are made from the rest of their name, for families too large to
    /// list (one picture per face or per dress); the builder answers none for a name it does not know.
    /// </summary>
    public static void RegisterFolder(string folder, FileExtension kind, AssetBundleType type, Func<string, object?> build) =>
        Filed.Folders[FolderKey(folder.TrimEnd('/'), kind, type)] = build;

    static Builders Filed => filingShippedPack ? shipped
        : Runtime.HasCurrent ? running.Value : throw new InvalidOperationException("A builder outside the shipped pack needs a running game.");

    static string FolderKey(string folder, FileExtension kind, AssetBundleType type) => $"{type.FolderName()}/{folder}/*{kind.GetExtension()}";

    /// <summary>The asset, or none when the pack has no such asset or it is of another type.</summary>
    public static T? Load<T>(string name, FileExtension kind, AssetBundleType type) where T : class =>
        Load(name, kind, type) as T;

    public static object? Load(string name, FileExtension kind, AssetBundleType type)
    {
        var key = AssetKey(name, kind, type);
        var cache = loaded.GetValue(Runtime.Current, _ => new());
        if (cache.TryGetValue(key, out var asset) && asset is not (SceneObject { IsDestroyed: true } or Sprite { IsReleased: true })) return asset;
        asset = (running.Value.Assets.GetValueOrDefault(key) ?? shipped.Assets.GetValueOrDefault(key)) is { } build ? build(TemplateHolder())
            : BuildInFolder(name, kind, type) ?? ReadPacked(type, name + kind.GetExtension(), kind) ?? ReadFile(key, kind);
        cache[key] = asset;
        return asset;
    }

    /// <summary>The sprite of that name from the story pack, or none.</summary>
    public static Sprite? LoadStorySprite(string name) => Load<Sprite>(name, FileExtension.Sprite, AssetBundleType.Story);

    /// <summary>A load that finishes in a later frame, as a pack read does.</summary>
    public static AssetLoadOperation LoadAsync(string name, FileExtension kind, AssetBundleType type) =>
        new(Runtime.Current.Time.FrameCount, () => Load(name, kind, type));

    /// <summary>A copy of an object template under a parent, named as the template followed by "(Clone)".</summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent) => template.Clone(parent);

    /// <summary>
    /// Starts loading the first scene of the scene pack whose path contains the name, added beside what is loaded;
    /// none when no path contains it.
    /// </summary>
    public static SceneLoadOperation? LoadSceneAsync(string name)
    {
        var scenes = Runtime.Current.Scenes;
        var scene = scenes.RegisteredNames.Order(StringComparer.Ordinal)
            .FirstOrDefault(n => string.Format(ScenePathFormat, n).Contains(name, StringComparison.Ordinal));
        return scene == null ? null : scenes.LoadAsync(scene, additive: true);
    }

    static object? BuildInFolder(string name, FileExtension kind, AssetBundleType type)
    {
        int slash = name.LastIndexOf('/');
        if (slash < 0) return null;
        var key = FolderKey(name[..slash], kind, type);
        return (running.Value.Folders.GetValueOrDefault(key) ?? shipped.Folders.GetValueOrDefault(key)) is { } build ? build(name[(slash + 1)..]) : null;
    }

    static SceneObject TemplateHolder()
    {
        var runtime = Runtime.Current;
        if (runtime.Scenes.Persistent.Roots.FirstOrDefault(r => r.Name == nameof(TemplateHolder) && !r.IsDestroyed) is { } holder) return holder;
        holder = new SceneObject(nameof(TemplateHolder));
        holder.SetActive(false);
        holder.DontDestroyOnLoad();
        return holder;
    }

    static object? ReadFile(string key, FileExtension kind)
    {
        var folder = AssetsOverride ?? (locatedAssets ??= ContentPaths.Locate(AssetsFolder));
        if (folder == null) return null;
        var root = Path.GetFullPath(folder) + Path.DirectorySeparatorChar;
        var path = Path.GetFullPath(Path.Combine(root, key));
        // A name is a path inside the assets folder; anything that leads out of it is no asset.
        if (!path.StartsWith(root, StringComparison.Ordinal) || !File.Exists(path)) return null;
        return kind is FileExtension.Asset ? File.ReadAllText(path) : File.ReadAllBytes(path);
    }
}

/// <summary>An asset load that completes in the frame after it was asked for.</summary>
public sealed class AssetLoadOperation : IAsyncOperation
{
    readonly int askedFrame;
    readonly Func<object?> load;
    object? asset;
    bool done;

    internal AssetLoadOperation(int askedFrame, Func<object?> load)
    {
        this.askedFrame = askedFrame;
        this.load = load;
    }

    public bool IsDone
    {
        get
        {
            if (!done && Runtime.Current.Time.FrameCount > askedFrame)
            {
                asset = load();
                done = true;
            }
            return done;
        }
    }

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The asset once done; none while loading or when there is no such asset.</summary>
    public object? Asset => IsDone ? asset : null;
}
