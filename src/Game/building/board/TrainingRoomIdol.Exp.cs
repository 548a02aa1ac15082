using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Building;

/// <summary>
/// What a board figure counts while its idol trains: the costume bonus for the room's stat, credited every 11 counted
/// seconds with a rising number, and the room's stat exp, which pops an exp badge each time it reaches the amount the
/// experience table sets for the stat's level.
/// </summary>
public partial class TrainingRoomIdol
{
    public const int CostumeCreditSeconds = GameFigures.CostumeCreditSeconds;
    public const float NumberSeconds = 1f;
    public const string CenterName = "Center";

    /// <summary>The costume bonus for the room's stat.</summary>
    public int addexp;
    /// <summary>Counted seconds since the last costume credit.</summary>
    public int exptime;
    /// <summary>Costume exp waiting to be credited, per stat; kept in a local save.</summary>
    public Dictionary<IdolScheduleType, int> ItemExp = new();
    /// <summary>The local save's name and key: the account, the idol number and "_IE".</summary>
    public string ItemExpKey = "";
    public Routine? CostumeExpC;
    /// <summary>The room's stat exp counted towards the next badge.</summary>
    public float dummyExp;

    protected override void OnCloned() => ItemExp = new Dictionary<IdolScheduleType, int>(ItemExp);

    partial void InitExp()
    {
        if (room != null) SetExp(room.GetScheduleType());
        ItemExpKey = MakeItemExpKey(NetManagerBase.PlayFabId, idolObjData?.IdolNum ?? -1);
        LoadItemExp();
        CostumeExp();
    }

    protected override void OnEnable()
    {
        if (isinit) CostumeExp();
    }

    protected override void OnDisable() => OnDisableExpc();

    /// <summary>
    /// The local save's name. The account id comes from the service: only letters, digits, '-' and '_' are kept, so
    /// it can never name a path outside the data folder.
    /// </summary>
    public static string MakeItemExpKey(string accountId, int idolNum)
    {
        var safe = new StringBuilder(accountId.Length);
        foreach (var c in accountId) safe.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_');
        return safe + "_" + idolNum.ToString(CultureInfo.InvariantCulture) + "_IE";
    }

    /// <summary>The costume bonus for a stat: from the swimsuit in the pool, else from the normal outfit.</summary>
    public void SetExp(IdolScheduleType ist)
    {
        if (idolObjData?.Data is not { } data) return;
        var cloth = ist == IdolScheduleType.SwimmingPool ? data.IdolSwimCloth : data.IdolNormalCloth;
        addexp = cloth.GetTotalInvenData(data.IdolInven, ist);
    }

    /// <summary>Takes the bonus again after a change of dress.</summary>
    public void ForceSetExp()
    {
        if (room != null) SetExp(room.GetScheduleType());
    }

    public void ResetCostumeExpCount() => exptime = 0;

    public static bool IsInTraining(IdolScheduleType currentType) =>
        currentType is >= IdolScheduleType.Fitness and <= IdolScheduleType.SwimmingPool;

    public void CostumeExp()
    {
        if (CostumeExpC != null || !IsActiveAndEnabled) return;
        CostumeExpC = StartRoutine(costumeexp());
    }

    /// <summary>Switching the figure off stops its counting; the handle goes with it so switching on starts it again.</summary>
    public void OnDisableExpc()
    {
        if (!isinit || CostumeExpC == null) return;
        StopRoutine(CostumeExpC);
        CostumeExpC = null;
    }

    IEnumerator costumeexp()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            // Waiting costs a frame even when nothing is paused; only a paused game is waited out.
            if (IdolGameManager.i?.Pause == true) yield return Wait.Until(() => IdolGameManager.i?.Pause != true);
            if (Controller?.IEST is IdolExpStatsType.Exhaustion or IdolExpStatsType.Sloth || addexp <= 0 || room == null
                || room.SceneObject.Name.Contains("house", StringComparison.Ordinal))
                continue;
            var type = room.GetScheduleType();
            ItemExp.TryAdd(type, 0);
            exptime++;
            if (exptime <= CostumeCreditSeconds) continue;
            ItemExp[type] = addexp;
            GetExp();
            exptime = 0;
        }
    }

    public void LoadItemExp()
    {
        if (ItemExpKey.Length == 0) return;
        try
        {
            var save = new SaveFile(Runtime.AppData.Files, ItemExpKey);
            if (!save.Exists) return;
            ItemExp = save.TryLoad<Dictionary<IdolScheduleType, int>>(ItemExpKey, out var stored) && stored != null ? stored : new();
        }
        catch (Exception)
        {
            // Whatever went wrong, the waiting exp starts again from nothing rather than stopping the figure.
            ItemExp = new();
        }
    }

    public void SaveItemExp()
    {
        if (ItemExpKey.Length == 0) return;
        new SaveFile(Runtime.AppData.Files, ItemExpKey).Save(ItemExpKey, ItemExp);
    }

    /// <summary>Credits the waiting costume exp of the room's stat, with the badge and the rising number.</summary>
    public void GetExp()
    {
        if (room == null) return;
        var type = room.GetScheduleType();
        if (BuildSystem.i != null)
        {
            int exp = ItemExp.GetValueOrDefault(type);
            ShowExpBadge(type);
            if (idolObjData != null) TrainingGains.ApplyCostume(idolObjData, type, exp);
            ShowNumber(exp);
            ItemExp[type] = 0;
        }
        SaveItemExp();
    }

    /// <summary>Counts a room tick's exp for the room's stat; reaching the table's amount for the level pops a badge.</summary>
    public void CheckDummyExp(ExpActiveData ead)
    {
        if (room == null || BuildSystem.i == null) return;
        var type = room.GetScheduleType();
        if (!IsInTraining(type) || StatColumns.OfRoom(type) is not { } trained || idolObjData?.Data?.IdolInfo.GetStats(trained) is not { } stat) return;
        int threshold = IdolDataManager.Required.GetPotenExp(stat.Stats, IdolDataManager.IconColumn);
        dummyExp += ead.Gain(trained);
        if (dummyExp < threshold) return;
        dummyExp = 0;
        ShowExpBadge(type);
    }

    /// <summary>The badge is placed once over the figure, then plays where it was put and flies off.</summary>
    void ShowExpBadge(IdolScheduleType type)
    {
        if (IdolGameManager.i?.UICanvas is not { } canvas
            || AssetBundleManager.Load<SceneObject>(KQ_EXPUI.TemplatePath, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is not { } template)
            return;
        var layer = CloudTemplates.Layer(canvas);
        var badge = AssetBundleManager.Instantiate(template, layer);
        badge.SetActive(true);
        if (badge.GetComponent<LootAt>() is { } marker)
        {
            marker.Init(Transform, autopivot: true);
            marker.UpdateTargetRect(SceneObject.FindChild(CenterName)?.Transform ?? Transform);
            marker.Enabled = false;
        }
        badge.GetComponent<KQ_EXPUI>()?.Play(type);
    }

    void ShowNumber(int exp)
    {
        if (Slot is not { } slot || AssetBundleManager.Load<SceneObject>(TrainingExpEffect.TemplatePath, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is not { } template)
            return;
        var number = AssetBundleManager.Instantiate(template, slot.SceneObject);
        if (number.GetComponent<TrainingExpEffect>() is not { } effect) return;
        effect.SetNum(exp);
        number.SetActive(true);
        number.Transform.LocalPosition = Transform.LocalPosition;
        if (slot.Transform.LocalEulerAngles.Y > 0) number.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        // Timed on the number itself: the figure may be switched off before the second is up.
        effect.StartRoutine(RemoveNumEffect(number));
    }

    static IEnumerator RemoveNumEffect(SceneObject number)
    {
        yield return Wait.Seconds(NumberSeconds);
        number.Destroy();
    }
}
