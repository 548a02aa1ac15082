using System.Numerics;

namespace IdolAgency.Game.Town;

/// <summary>The butterflies of the map: each on a spot of its own, half of them facing the other way.</summary>
public partial class WorldMapBuildingManager
{
    public int ActiveButerflycount = 10;
    /// <summary>The butterfly figures a butterfly is copied from.</summary>
    public List<SceneObject> Buterfly = new();
    /// <summary>The spots butterflies may sit on: the children of <see cref="waytarget"/>, which spans the map like the ground.</summary>
    public SceneObject? waytarget;
    public List<RectTransform> WayPoint = new();
    public List<SceneObject> ActiveButerfly = new();

    void TakeButterflySpots()
    {
        WayPoint = waytarget?.Children.Select(c => (RectTransform)c.Transform).ToList() ?? [];
    }

    /// <summary>Places the butterflies again, each on a random free spot; with fewer spots than butterflies the rest stay away.</summary>
    public void CreateButerfly()
    {
        foreach (var butterfly in ActiveButerfly) butterfly.Destroy();
        ActiveButerfly.Clear();
        if (Buterfly.Count == 0 || SceneObject.Find(VehiclePath) is not { } ground) return;
        var free = new List<RectTransform>(WayPoint);
        for (int k = 0; k < ActiveButerflycount && free.Count > 0; k++)
        {
            var spot = free[Random.Shared.Next(free.Count)];
            free.Remove(spot);
            var butterfly = Buterfly[Random.Shared.Next(Buterfly.Count)].Clone(ground);
            var rect = (RectTransform)butterfly.Transform;
            rect.AnchoredPosition = spot.AnchoredPosition;
            rect.LocalScale = new Vector3(Random.Shared.Next(2) == 0 ? -1 : 1, 1, 1);
            butterfly.SetActive(true);
            ActiveButerfly.Add(butterfly);
        }
    }
}
