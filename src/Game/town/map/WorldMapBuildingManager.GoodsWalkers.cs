using System.Collections;
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Town;

/// <summary>
/// The goods walkers: little shoppers that take the street to the goods store while it stands, queue at its door behind
/// the one made before them, shop and cheer on their way out. At most <see cref="MaxGoodsChars"/> walk at once, and
/// the lower ones on the map are drawn over the higher ones.
/// </summary>
public partial class WorldMapBuildingManager
{
    public const int MaxGoodsChars = 21;
    public const float GoodsCharScale = 0.7f;
    /// <summary>Seconds between two walkers setting off while the store stands.</summary>
    public const float GoodsCharInterval = 4;

    /// <summary>The walker figures a new walker is copied from.</summary>
    public List<SceneObject> GoodsChar = new();
    /// <summary>The walkers' path, in order: spawn, street, door, exit, end of the way out.</summary>
    public SceneObject? goodscharwaytarget;
    public List<RectTransform> GoodsCharWaypoint = new();
    /// <summary>The walkers on the map, in the order they were drawn in last.</summary>
    public List<RectTransform> ActiveGoodsChar = new();
    public List<IndexGoodsCharData> IndexGoodsChar = new();
    /// <summary>Holds the walkers and nothing else, so their sibling order is their drawing order.</summary>
    public RectTransform? GoodsCharArea;
    public int GoodsCount;
    /// <summary>The drawing-order routine while walkers are about; none otherwise.</summary>
    public Routine? GoodsCharDepthC;

    void TakeGoodsCharWaypoints()
    {
        GoodsCharWaypoint = goodscharwaytarget?.Children.Select(c => (RectTransform)c.Transform).ToList() ?? [];
    }

    /// <summary>Sends one more walker up the street, unless 21 walk already.</summary>
    public void CreatActiveGoodsChar()
    {
        if (GoodsCount > MaxGoodsChars - 1 || GoodsChar.Count == 0 || GoodsCharArea == null || GoodsCharWaypoint.Count < 5) return;
        var walker = GoodsChar[Random.Shared.Next(GoodsChar.Count)].Clone(GoodsCharArea.SceneObject);
        if (walker.GetComponent<UINPC>() is not { } npc)
        {
            walker.Destroy();
            return;
        }
        var rect = (RectTransform)walker.Transform;
        rect.AnchoredPosition = GoodsCharWaypoint[0].AnchoredPosition;
        rect.LocalScale = new Vector3(GoodsCharScale);
        walker.SetActive(true);
        ActiveGoodsChar.Add(rect);
        var ahead = IndexGoodsChar.Count > 0 ? IndexGoodsChar[^1] : null;
        var data = new IndexGoodsCharData { Target = rect };
        IndexGoodsChar.Add(data);
        GoodsCharDepthC ??= StartRoutine(GoodsCharDepth());
        npc.scale = GoodsCharScale;
        npc.GotoGoodsShop(GoodsCharWaypoint, ActiveGoodsCharDestroyCallback, data, ahead);
        GoodsCount++;
    }

    /// <summary>A walker has cheered and goes: it leaves both lists, and the last one out stops the drawing order.</summary>
    public void ActiveGoodsCharDestroyCallback(IndexGoodsCharData data)
    {
        if (data.Target != null) ActiveGoodsChar.Remove(data.Target);
        IndexGoodsChar.Remove(data);
        if (ActiveGoodsChar.Count == 0 && GoodsCharDepthC != null)
        {
            StopRoutine(GoodsCharDepthC);
            GoodsCharDepthC = null;
        }
        GoodsCount--;
    }

    /// <summary>Every frame: the walkers by height, lowest first, each put to the front, so the lowest ends up drawn last.</summary>
    public IEnumerator GoodsCharDepth()
    {
        while (true)
        {
            SortGoodsChars();
            yield return null;
        }
    }

    void SortGoodsChars()
    {
        ActiveGoodsChar.RemoveAll(w => w.SceneObject.IsDestroyed);
        var lowestFirst = ActiveGoodsChar.OrderBy(w => w.AnchoredPosition.Y).ToList();
        ActiveGoodsChar.Clear();
        ActiveGoodsChar.AddRange(lowestFirst);
        // Only a wrong order is written again: a moved sibling makes the pointer test again.
        if (DrawnInOrder(lowestFirst)) return;
        foreach (var walker in lowestFirst) walker.SceneObject.SetAsFirstSibling();
    }

    /// <summary>Whether every walker is drawn after each one higher up; walkers level with each other may go either way.</summary>
    static bool DrawnInOrder(List<RectTransform> lowestFirst)
    {
        var drawn = lowestFirst.Select(w => w.SceneObject.SiblingIndex).ToArray();
        for (int low = 0; low < lowestFirst.Count; low++)
            for (int high = low + 1; high < lowestFirst.Count; high++)
                if (lowestFirst[high].AnchoredPosition.Y > lowestFirst[low].AnchoredPosition.Y && drawn[high] > drawn[low]) return false;
        return true;
    }

    /// <summary>While the goods store stands, a walker sets off every few seconds; the clock's pause holds them back.</summary>
    IEnumerator GoodsWalkers()
    {
        while (true)
        {
            yield return Wait.Seconds(GoodsCharInterval);
            yield return Wait.While(() => IdolGameManager.i is { Pause: true });
            if (IdolGameManager.i?.UD.IdolRoomdatas.GetValueOrDefault(StaffManager.GoodsRoomKey) is { Level: > 0, buildend: true })
                CreatActiveGoodsChar();
        }
    }
}
