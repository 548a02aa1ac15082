/*
 * Gives SceneObject, Transform and Component the same short search calls. The Transform and
 * Component overloads first step to the owning SceneObject, which does the searching, so the
 * result depends on the object and not on which of its components was asked. Single lookups are
 * nullable, and callers must handle a miss.
 */
namespace IdolAgency.Game.Core;

/// <summary>Short lookups of child objects and components; nothing is cached, every call searches again.</summary>
public static partial class AddOption
{
    /// <summary>
    /// The ?. passes a path that finds nothing on as null instead of throwing.
    /// </summary>
    public static Transform? f(this Transform transform, string path) => transform.SceneObject.Find(path)?.Transform;
    public static Transform? f(this SceneObject obj, string path) => obj.Find(path)?.Transform;
    public static Transform? f(this Component component, string path) => component.SceneObject.Find(path)?.Transform;

    /// <summary>
    /// The class constraint also admits interfaces, and it lets GF chain the lookups with ??.
    /// </summary>
    public static T? G<T>(this SceneObject obj) where T : class => obj.GetComponent<T>();
    public static T? G<T>(this Transform transform) where T : class => transform.SceneObject.GetComponent<T>();
    public static T? G<T>(this Component component) where T : class => component.SceneObject.GetComponent<T>();

    /// <summary>The object itself first, then its descendants; inactive descendants only when asked.</summary>
    public static T? GC<T>(this SceneObject obj, bool active = false) where T : class => obj.GetComponentInChildren<T>(active);
    public static T? GC<T>(this Transform transform, bool active = false) where T : class => transform.SceneObject.GetComponentInChildren<T>(active);
    public static T? GC<T>(this Component component, bool active = false) where T : class => component.SceneObject.GetComponentInChildren<T>(active);

    public static List<T> GCs<T>(this SceneObject obj, bool active = false) where T : class => obj.GetComponentsInChildren<T>(active);
    public static List<T> GCs<T>(this Transform transform, bool active = false) where T : class => transform.SceneObject.GetComponentsInChildren<T>(active);
    public static List<T> GCs<T>(this Component component, bool active = false) where T : class => component.SceneObject.GetComponentsInChildren<T>(active);

    /// <summary>
    /// ToArray makes a separate array, so replacing its elements leaves the searched list alone.
    /// </summary>
    public static T[] GCsa<T>(this Transform transform, bool active = false) where T : class => transform.SceneObject.GetComponentsInChildren<T>(active).ToArray();

    public static T? GP<T>(this SceneObject obj) where T : class => obj.GetComponentInParent<T>();
    public static T? GP<T>(this Transform transform) where T : class => transform.SceneObject.GetComponentInParent<T>();

    /// <summary>The object, then its active descendants, then its ancestors.</summary>
    public static T? GF<T>(this SceneObject obj) where T : class => obj.G<T>() ?? obj.GC<T>() ?? obj.GP<T>();
    /// <summary>
    /// GC runs here with active false, so a T on an inactive child is passed over and one on an
    /// ancestor can be returned instead.
    /// </summary>
    public static T? GF<T>(this Transform transform) where T : class => transform.SceneObject.GF<T>();

    /// <summary>
    /// Direct children only, in a new list, so a caller can reparent them while looping over it.
    /// </summary>
    public static List<Transform> GetChlid(this Transform transform) => transform.SceneObject.Children.Select(c => c.Transform).ToList();

    public static RectTransform? r(this SceneObject obj) => obj.Transform as RectTransform;
    /// <summary>
    /// A plain Transform gives null, and so does a null receiver, since the cast touches no member.
    /// </summary>
    public static RectTransform? r(this Transform transform) => transform as RectTransform;
    public static RectTransform? r(this Component component) => component.Transform as RectTransform;

    /// <summary>
    /// Looks on the object itself only; an element drawn inside a canvas needs GP to reach it.
    /// </summary>
    public static Canvas? c(this SceneObject obj) => obj.GetComponent<Canvas>();
    public static Canvas? c(this Transform transform) => transform.SceneObject.GetComponent<Canvas>();
    public static Canvas? c(this Component component) => component.SceneObject.GetComponent<Canvas>();
}
