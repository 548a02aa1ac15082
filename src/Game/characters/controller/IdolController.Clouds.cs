using System.Collections;
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The emote clouds over the idol's board figure, one per key at a time: each goes by itself after a while; praise
/// lets the game run again and is followed by a happy cloud.
/// </summary>
public partial class IdolController
{
    public const string CloudWaitName = "cloudwait", PraiseWaitName = "praisewait";
    public const string PraiseKey = "parise", HappyKey = "Happy", CloudsHolderName = "Clouds";
    /// <summary>Seconds a cloud shows, then plays its hiding; seconds the praise shows before the happy cloud.</summary>
    public const float CloudShowTime = 3, CloudHideTime = 0.6f, PraiseShowTime = 3;

    /// <summary>The clouds on screen by key.</summary>
    public readonly Dictionary<string, SceneObject> Clouds = new();
    /// <summary>Clouds asked for without force show only while this is on.</summary>
    public bool CloudSwich = true;
    /// <summary>The canvas whose child "Clouds" receives the clouds; the game's UI canvas unless set.</summary>
    public SceneObject? LocalClouds;

    /// <summary>
    /// Shows the cloud picture <paramref name="index"/> under <paramref name="key"/> over the figure, for the room
    /// view only, while clouds are allowed or when forced; a key already shown is refused.
    /// </summary>
    public void ShowCloud(string key, int index, bool force, bool trainingroom)
    {
        if (IdolBuildingManager.i == null || !trainingroom || !force && !CloudSwich || Clouds.ContainsKey(key) || !IsActiveAndEnabled) return;
        if (MakeCloud(CloudTemplates.CloudPath) is not { } cloud) return;
        Clouds[key] = cloud;
        StartRoutine(CloudWaitName, cloudwait(key));
        Mark(cloud);
        if (cloud.Children.Count > 0)
        {
            var pictures = cloud.Children[0].Children;
            for (int k = 0; k < pictures.Count; k++) pictures[k].SetActive(k == index);
        }
    }

    /// <summary>Shows the praise over the figure; false when it was refused.</summary>
    public bool ShowPraise(string key)
    {
        if (IdolBuildingManager.i == null || Clouds.ContainsKey(key) || !IsActiveAndEnabled) return false;
        if (MakeCloud(CloudTemplates.PraisePath) is not { } cloud) return false;
        Clouds[key] = cloud;
        StartRoutine(PraiseWaitName, praisewait(key));
        Mark(cloud);
        return true;
    }

    public void CloudClear()
    {
        StopRoutine(CloudWaitName);
        CloudSwich = true;
        foreach (var cloud in Clouds.Values)
            if (!cloud.IsDestroyed) cloud.Destroy();
        Clouds.Clear();
    }

    public IEnumerator cloudwait(string key)
    {
        var cloud = Clouds[key];
        yield return Wait.Seconds(CloudShowTime);
        if (!cloud.IsDestroyed) cloud.GetComponent<Animator>()?.Play(CloudTemplates.HideState);
        yield return Wait.Seconds(CloudHideTime);
        RemoveCloud(key, cloud);
    }

    public IEnumerator praisewait(string key)
    {
        var cloud = Clouds[key];
        yield return Wait.Seconds(PraiseShowTime);
        RemoveCloud(key, cloud);
        yield return null;
        ShowCloud(HappyKey, 0, true, true);
    }

    /// <summary>The head joint of the body, which pointers over the idol follow; the body itself without a skeleton.</summary>
    public Transform Head =>
        (SceneObject.SelfAndDescendants(includeInactive: true).FirstOrDefault(o => o.Name == FigureJoints.Head) ?? SceneObject).Transform;

    /// <summary>A copy of the template among the clouds, shown, its marker following the idol's head; none without the clouds' canvas.</summary>
    public SceneObject? ShowArrow(SceneObject template)
    {
        if (CloudLayer() is not { } layer) return null;
        var arrow = AssetBundleManager.Instantiate(template, layer);
        arrow.SetActive(true);
        if (arrow.GetComponent<LootAt>() is { } marker)
        {
            Mark(marker, Head);
            marker.UIUpdate();
        }
        return arrow;
    }

    /// <summary>A viewport point as an anchored position on a canvas anchored at its middle.</summary>
    public static Vector2 WorldObject_ScreenPosition(Vector3 viewport, RectTransform canvas) =>
        BuildSystem.WorldObject_ScreenPosition(canvas, viewport.X, viewport.Y);

    /// <summary>A world point seen by the camera as an anchored position on the canvas, measured from its pivot.</summary>
    public static Vector2 WorldToCanvasPosition(RectTransform canvas, Camera camera, Vector3 position)
    {
        var viewport = camera.WorldToViewportPoint(position);
        var size = canvas.Rect.Size;
        return new Vector2(viewport.X * size.X - size.X * canvas.Pivot.X, viewport.Y * size.Y - size.Y * canvas.Pivot.Y);
    }

    /// <summary>Takes the cloud away; a newer cloud under the key, after a clear, stays.</summary>
    void RemoveCloud(string key, SceneObject cloud)
    {
        if (Clouds.TryGetValue(key, out var shown) && shown == cloud) Clouds.Remove(key);
        if (!cloud.IsDestroyed) cloud.Destroy();
    }

    /// <summary>The cloud's marker follows the figure through the building's camera, or the main camera without a building editor.</summary>
    void Mark(SceneObject cloud)
    {
        if (cloud.GetComponent<LootAt>() is not { } marker) return;
        Mark(marker, FigureCenter());
        marker.UIUpdate();
    }

    static void Mark(LootAt marker, Transform target)
    {
        if (BuildSystem.i == null && Camera.Main is { } camera) marker.Init(target, camera, false);
        else marker.Init(target, false);
    }

    SceneObject? MakeCloud(string path)
    {
        if (CloudLayer() is not { } layer || AssetBundleManager.Load<SceneObject>(path, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is not { } template)
            return null;
        var cloud = AssetBundleManager.Instantiate(template, layer);
        cloud.SetActive(true);
        return cloud;
    }

    /// <summary>The "Clouds" layer of the canvas, made the first time it is needed.</summary>
    SceneObject? CloudLayer()
    {
        if ((LocalClouds ??= IdolGameManager.i?.UICanvas) is not { IsDestroyed: false } canvas) return null;
        return CloudTemplates.Layer(canvas);
    }
}
