using System.Collections;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Town;

/// <summary>
/// The talk balloons: every 10 to 20 s a character may say a line of its job (a worker), of the store's situation
/// (a cashier, a customer); one balloon per key, gone after 3.6 s.
/// </summary>
public partial class OfficeCharacter
{
    public const string TalkKey = "Talk", TalkBalloonName = "TalkBalloon", CloudWaitName = "cloudwait";
    public const float TalkWaitMin = 10, TalkWaitMax = 20, BalloonShowTime = 3, BalloonHideTime = 0.6f;
    /// <summary>A customer speaks after one wait in this many.</summary>
    public const int CustomerTalkChance = 5;

    public IEnumerator TalkBalloon()
    {
        while (true)
        {
            yield return Wait.Seconds(Runtime.Random.Range(TalkWaitMin, TalkWaitMax));
            if (GamePaused || TalkLine() is not { } line) continue;
            ShowTalk(TalkKey, line);
        }
    }

    /// <summary>This wait's line, or none when the draw says nothing: a worker speaks one wait in as many as there are workers.</summary>
    string? TalkLine()
    {
        var staff = StaffManager.i;
        var data = IdolDataManager.i;
        if (data == null) return null;
        switch (CharType)
        {
            case Staff_Type.Office:
                // By the job itself: the lines are filed by job, and the table's job words are not their column names.
                return Drew(staff?.OfficeStaff.Count ?? 0) && Data != null ? data.GetStaffTalk_Office(Data.JobType) : null;
            case Staff_Type.Store:
                return Drew(staff?.StoreStaff.Count ?? 0) ? data.GetStaffTalk_Store(BalloonCase) : null;
            case Staff_Type.Storefan:
                return Drew(CustomerTalkChance) ? data.GetStaffTalk_Fan(BalloonCase) : null;
            default:
                return null;
        }
    }

    /// <summary>The store's situation, 1 to 6; before the store first counts its trade it is the first.</summary>
    static int BalloonCase => Math.Clamp(StaffManager.i?.StoreBalloonCase ?? 1, 1, 6);

    /// <summary>One in <paramref name="n"/>; an empty list counts as one in one.</summary>
    bool Drew(int n) => Runtime.Random.Range(0, Math.Max(1, n)) == 0;

    /// <summary>Shows a balloon with the text over the head, unless balloons are off or one shows under the key already.</summary>
    public void ShowTalk(string key, string text)
    {
        if (!CloudSwich || Clouds.ContainsKey(key) || LocalClouds is not { IsDestroyed: false } layer
            || AssetBundleManager.Load<SceneObject>(CloudTemplates.TalkPath, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is not { } template)
            return;
        var balloon = AssetBundleManager.Instantiate(template, layer);
        balloon.SetActive(true);
        Clouds[key] = balloon;
        StartRoutine(CloudWaitName, cloudwait(key));
        if (balloon.GetComponent<LootAt>() is { } marker)
        {
            var target = Head ?? Transform;
            if (StaffManager.i is { NowRoom: CustomRoomType.Goods } && StoreCamera() is { } camera) marker.Init(target, camera, false);
            else marker.Init(target, false);
            marker.UIUpdate();
        }
        if (balloon.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Text = text;
    }

    public IEnumerator cloudwait(string key)
    {
        var balloon = Clouds[key];
        yield return Wait.Seconds(BalloonShowTime);
        if (!balloon.IsDestroyed) balloon.GetComponent<Animator>()?.Play(CloudTemplates.HideState);
        yield return Wait.Seconds(BalloonHideTime);
        if (Clouds.TryGetValue(key, out var shown) && shown == balloon) Clouds.Remove(key);
        if (!balloon.IsDestroyed) balloon.Destroy();
    }
}
