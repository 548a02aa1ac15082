using System.Collections;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The sex groups and units on the backend: each is a character of the player holding its group record as "igd".
/// The three sex groups always exist: a start without one buys it (free) and makes its character.
/// </summary>
public abstract partial class NetManagerUser
{
    public const string CreateSexGroupKey = "createsexgroup";
    public const int SexGroupSlots = GameFigures.SexGroupSlots;
    static readonly string[] SexGroupNameKeys = ["[group1_name]", "[group2_name]", "[group3_name]"];

    public readonly Dictionary<IdolGroupData.SEX, NetState> SexGroupInfoState = new();
    public NetState CreatUnitState = NetState.LoadOk;
    /// <summary>Group loads held back until the idols exist; the character manager runs them once.</summary>
    public Action? UnitLateEvent;

    public static string SexGroupKey(IdolGroupData.SEX sex) => "group_" + sex;

    /// <summary>The sex a group key names ("group_Female" is Female); Male when it names none.</summary>
    public static IdolGroupData.SEX SexOf(string key) =>
        Enum.TryParse<IdolGroupData.SEX>(key.Replace("group_", "", StringComparison.Ordinal), false, out var sex) && Enum.IsDefined(sex) ? sex
            : IdolGroupData.SEX.Male;

    /// <summary>Makes the three sex groups ready, one after the other.</summary>
    public void GetSexGroupInfo()
    {
        foreach (var sex in Enum.GetValues<IdolGroupData.SEX>()) SexGroupInfoState[sex] = NetState.Loading;
        StartRoutine(CoGetSexGroupInfo());
    }

    public bool IsGetSexGroupInfoComplite => SexGroupInfoState.Values.All(s => s != NetState.Loading);

    IEnumerator CoGetSexGroupInfo()
    {
        foreach (var sex in Enum.GetValues<IdolGroupData.SEX>())
        {
            if (RunningGame.Idols?.SexGroup((int)sex) != null)
            {
                SexGroupInfoState[sex] = NetState.LoadOk;
                continue;
            }
            CreateSexGroup(SexGroupKey(sex), (int)sex);
            while (SexGroupInfoState[sex] == NetState.Loading) yield return null;
        }
    }

    public bool CreateSexGroup(string key, int sextype)
    {
        var sex = (IdolGroupData.SEX)sextype;
        if (!CanSend(nameof(CreateSexGroup)))
        {
            SexGroupInfoState[sex] = NetState.LoadFaild;
            return true;
        }
        var client = Client!;
        RepeatableRequest<PurchaseItemResult>(CreateSexGroupKey, null, NetErrorRule.Item, [NetErrorCode.building, NetErrorCode.buy, NetErrorCode.faild],
            (id, ok, err) => client.PurchaseItem(new PurchaseItemRequest(BuildingCatalog, key, nameof(CurrencyType.ST), 0, RequestId: id), ok, err), result =>
            {
                LocalError = "";
                GetUserInventory();
                if (result.Items.Count == 0) SexGroupInfoState[sex] = NetState.LoadFaild;
                else GrantSexGroup(key, result.Items[0].ItemId);
            }, _ => SexGroupInfoState[sex] = NetState.LoadFaild);
        return true;
    }

    public void GrantSexGroup(string key, string itemId)
    {
        var sex = SexOf(itemId);
        var client = Client!;
        RepeatableRequest<GrantCharacterToUserResult>(key + "GrantCharacterToUser", null, NetErrorRule.Item, [NetErrorCode.building, NetErrorCode.active, NetErrorCode.faild],
            (id, ok, err) => client.GrantCharacterToUser(new GrantCharacterToUserRequest(BuildingCatalog, key, itemId, RequestId: id), ok, err), result =>
            {
                var group = new IdolGroupData(SexGroupSlots, NewGroupName(sex), GroupKeys.OfSex(sex))
                {
                    SexType = sex,
                    GroupKey = result.CharacterId,
                };
                // Through its save form once: a new group holds no members, which the ghost check rebuilds from the roster.
                group.SetData(group.SaveData());
                SetSexGroupData(group, null);
                CharacterRecords.Current?.AddSexGroup(group);
                SexGroupInfoState[sex] = NetState.LoadOk;
            }, _ => SexGroupInfoState[sex] = NetState.LoadFaild);
    }

    /// <summary>
    /// A new sex group's name: the one the account keeps for it, else the unnamed group's text of the language, so
    /// no screen shows a group without a name until the player renames it.
    /// </summary>
    string NewGroupName(IdolGroupData.SEX sex) =>
        FirstNames.GetValueOrDefault(SexGroupNameKeys[(int)sex]) is { Length: > 0 } kept ? kept
            : Language.GetString(IdolDataManager.NonameGroupKeys[(int)sex]);

    public void SetSexGroupData(IdolGroupData igd, Action<IdolGroupData>? Callback, Action? failure = null)
    {
        LocalError = "";
        SaveGroup(igd, SexGroupKey(igd.SexType) + "SetSexGroupData", () => Callback?.Invoke(igd), failure);
    }

    public void SetUnitData(IdolGroupData igd, Action<IdolGroupData>? Callback, bool Create, Action? failure = null)
    {
        LocalError = "";
        // Each unit its own retry key: two units saved at once must not stand for one another.
        SaveGroup(igd, igd.GroupKey + "SetObjects", () =>
        {
            if (Create)
            {
                CharacterRecords.Current?.AddUnit(igd);
                CreatUnitState = NetState.LoadOk;
            }
            Callback?.Invoke(igd);
        }, () =>
        {
            if (Create) CreatUnitState = NetState.LoadFaild;
            failure?.Invoke();
        });
    }

    void SaveGroup(IdolGroupData igd, string key, Action success, Action? fail) => SaveGroupRecord(igd.GroupKey, igd.SaveData(), key, success, fail);

    void SaveGroupRecord(string characterId, IdolGroupData.GroupServer record, string key, Action success, Action? fail)
    {
        if (!CanSend(key))
        {
            fail?.Invoke();
            return;
        }
        var objects = new List<SetObject> { new("igd", NetConverter.ToNode(NetConverter.IdolGroupData_G_in(record))) };
        SendObjects(new EntityKey(characterId, character), objects, key, [NetErrorCode.character, NetErrorCode.data, NetErrorCode.save, NetErrorCode.faild],
            success, () => fail?.Invoke());
    }

    /// <summary>
    /// Reads a sex group character; one completion of the character load. A record stored when every sex group had
    /// key 0 takes its sex's key and is saved back with it, so this happens once.
    /// </summary>
    public void GetSexGroupData(string id, string name) => ReadCharacterObjects(id, id + "getSexGroupData", objects =>
    {
        IdolGroupData? group = null;
        if (objects.TryGetValue("igd", out var stored))
            ReadRecord(name + "/igd", () =>
            {
                var record = NetConverter.IdolGroupData_G_out(Text(stored));
                bool keyless = record.lkey == 0;
                if (keyless) record.lkey = GroupKeys.OfSex((IdolGroupData.SEX)record.sextype);
                group = new IdolGroupData { GroupKey = id };
                group.SetData(record);
                // The record as stored, roles and all: the idols its roles name are not registered yet.
                if (keyless) SaveGroupRecord(id, record, SexGroupKey(group.SexType) + "SetGroupKey", () => { }, null);
            });
        // A group character whose record is missing or damaged still stands for its sex, named by its character name.
        group ??= new IdolGroupData(SexGroupSlots, "", GroupKeys.OfSex(SexOf(name))) { SexType = SexOf(name) };
        group.GroupKey = id;
        CharacterRecords.Current?.AddSexGroup(group);
    });

    /// <summary>Reads a unit's or a building's group; held back until the idols exist when <paramref name="late"/> is set.</summary>
    public void GetUnitData(string id, bool isunit, bool late, IdolGroupData? idolgroup, Action? callback) =>
        ReadCharacterObjects(id, id + "UnitData", objects =>
        {
            if (objects.TryGetValue("igd", out var stored))
            {
                void Apply() => ReadRecord(id + "/igd", () =>
                {
                    var group = idolgroup ?? new IdolGroupData();
                    group.SetData(NetConverter.IdolGroupData_G_out(Text(stored)));
                    group.GroupKey = id;
                    CharacterRecords.Current?.TakeGroup(group, isunit);
                });
                if (late) UnitLateEvent += Apply;
                else Apply();
            }
            if (idolgroup != null) idolgroup.GroupKey = id;
        }, callback);

    /// <summary>
    /// Rebuilds the sex groups' members from the idols the player actually has: numbers without an idol are dropped,
    /// the rest keep their order, and empty slots fill up to the group's size.
    /// </summary>
    public void GhostCheckFromSexGroupData()
    {
        if (RunningGame.Idols is not { } characters) return;
        foreach (var sex in Enum.GetValues<IdolGroupData.SEX>())
        {
            if (characters.SexGroup((int)sex) is not { } group) continue;
            var numbers = group.Slots.Where(n => n > 0).ToList();
            group.IdolObjDatas.Clear();
            group.Slots = [];
            foreach (var number in numbers)
                if (characters.Idol(number) is { } idol && group.IdolObjDatas.TryAdd(number, idol)) group.Slots.Add(number);
            while (group.Slots.Count < group.MaxCount) group.Slots.Add(0);
            group.Part.SetData(group.Part.tempparts);
            group.Part.tempparts.Clear();
        }
    }
}
