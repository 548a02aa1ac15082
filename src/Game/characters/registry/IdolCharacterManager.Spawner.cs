using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Characters;

/// <summary>The idol records the backend delivered, and the spawning of their bodies.</summary>
public partial class IdolCharacterManager
{
    public const string IdolsGroupName = "IdolsGroup";
    static readonly string[] OutfitObjects = ["basic", "swim", "stage", "battle", "athletics"];
    static readonly string[] PresetObjects = ["p1", "p2", "p3", "p4", "p5"];

    /// <summary>Per idol: how many costume presets it owns and the key of its preset character.</summary>
    public class CustomePresetLocalData
    {
        public int count;
        public string serverkey = "";
    }

    /// <summary>The player's idol records by number, filled by the backend before the bodies exist.</summary>
    public Dictionary<int, IdolData> IdolDatas => Roster.Current.Records;
    public Dictionary<int, CustomePresetLocalData> IdolCostumePreset = new();
    public SceneObject? IdolsGroup;

    public int IdolCount => IdolDatas.Count;

    public IdolData? GetIdolDatas(int i) => IdolDatas.GetValueOrDefault(i);

    public bool HasIdol(int idolNumber) => IdolObjDatas.TryGetValue(idolNumber, out var idol) && idol.Data != null;

    public void SetIdolData(int key, IdolData data) => Roster.Current.Receive(key, data);

    public void AddSexGroup(IdolGroupData group) => IdolSexGroupDatas[(int)group.SexType] = group;

    /// <summary>
    /// Spawns an idol's body from its record, dressed slot by slot in its everyday outfit, its animator on the body's controller, walked by its navigation agent and made live by its controller. The player's own idol is registered;
    /// a number registered already is refused, since two bodies of one idol would split its state.
    /// </summary>
    public IdolObjData CreateIdol(int idolnumber, IdolData? frienddata, Dictionary<string, Dictionary<string, IdolClothData.SC>>? ClothData)
    {
        var data = frienddata ?? IdolDatas.GetValueOrDefault(idolnumber)
            ?? throw new InvalidOperationException($"Idol {idolnumber} has no record to spawn.");
        if (frienddata == null && IdolObjDatas.ContainsKey(idolnumber))
            throw new InvalidOperationException($"Idol {idolnumber} is registered already.");

        data.InitBasicItem();
        var outfits = ClothData != null ? ClothData.GetValueOrDefault(idolnumber.ToString()) : NetManagerUser.TempIdolCloth.GetValueOrDefault(data.CostumeKey);
        IdolClothData[] wearing = [data.IdolNormalCloth, data.IdolSwimCloth, data.IdolStageCloth, data.IdolBattleCloth, data.IdolAthleticsCloth];
        Dress(outfits, OutfitObjects, wearing);
        // The hand-over tables hold the player's own idols: another agency's idol of the same number is dressed from her own outfits only.
        if (frienddata == null)
        {
            Dress(NetManagerUser.TempIdolCloth.GetValueOrDefault(NetManagerUser.IdolCharacterName(idolnumber) + "_CostumePreset"), PresetObjects, data.Presets);
            if (NetManagerUser.TempIdolCasting.TryGetValue(idolnumber, out var casting)) data.IdolCasting.SetData(casting);
            if (NetManagerUser.TempIdolSchedule.TryGetValue(idolnumber, out var schedule)) data.LoadScheduleData(schedule);
        }

        var body = new SceneObject((frienddata != null ? "F_" : "") + data.IdolInfo.idolname);
        body.SetParent(IdolsGroup ?? SceneObject, false);
        body.AddComponent(IdolController.NewAgent());
        var controller = IdolCostumeController.Build<IdolController>(body, data, data.IdolNormalCloth);
        ConditionEffects.Attach(body);
        IdolBoxCollider.Attach(body);
        IdolTapMenu.Attach(body);
        var idol = new IdolObjData { Data = data, Idol = body, Controller = controller };
        controller.Init(idol, frienddata != null);
        body.SetActive(false);
        if (frienddata == null) Roster.Current.Join(idolnumber, idol);
        return idol;
    }

    static void Dress(Dictionary<string, IdolClothData.SC>? stored, string[] names, IdolClothData[] outfits)
    {
        if (stored == null) return;
        for (int k = 0; k < names.Length; k++)
            if (stored.TryGetValue(names[k], out var record)) outfits[k].SetClothData(record);
    }

    public void RemoveIdol(int idolnumber)
    {
        IdolDatas.Remove(idolnumber);
        if (IdolObjDatas.Remove(idolnumber, out var idol)) idol.Idol?.Destroy();
        TrainingAssignments.Current.Forget(idolnumber);
    }

    public List<IdolObjData> GetIdolsFromSex(int nSex) =>
        IdolObjDatas.Values.Where(i => i.Data != null && i.Data.IdolInfo.Basic_Sex == nSex.ToString()).ToList();

    public int GetCostumePresetCount(int idolnum) =>
        IdolCostumePreset.TryGetValue(idolnum, out var preset) ? Math.Max(1, preset.count) : 0;

    public string GetCostumePresetServerKey(int idolnum) => IdolCostumePreset.GetValueOrDefault(idolnum)?.serverkey ?? "";

    public void SetCostumePresetCount(int idolnum, string serverkey, int value)
    {
        if (!IdolCostumePreset.TryGetValue(idolnum, out var preset)) IdolCostumePreset[idolnum] = preset = new CustomePresetLocalData();
        preset.serverkey = serverkey;
        preset.count = value;
    }

    public void SetCostumePresetCount(string fullname, string serverkey, int value) =>
        SetCostumePresetCount(NetManagerUser.NumberOf(fullname), serverkey, value);

    /// <summary>An idol with presets whose stage outfit names none starts on the first preset, made from its stage outfit.</summary>
    public void CostumePresetInit()
    {
        foreach (var (number, idol) in IdolObjDatas)
            if (idol.Data is { } data && IdolCostumePreset.ContainsKey(number) && data.IdolStageCloth.SelectPreset < 1)
            {
                data.IdolStageCloth.Paste(data.Preset1);
                data.IdolStageCloth.SelectPreset = 1;
            }
    }
}
