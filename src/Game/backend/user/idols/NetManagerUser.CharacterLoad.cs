using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The start-up load of the player's characters: lists them, starts the reader of each kind and counts completions.
/// Every reader ends counted, as a success or as a failure it gave up on, so the load always ends: with
/// <see cref="NetState.LoadOk"/> when everything arrived, else with <see cref="NetState.LoadFaild"/>.
/// </summary>
public abstract partial class NetManagerUser
{
    public const string GetAllUsersCharactersKey = "GetAllUsersCharacters";

    /// <summary>The kinds of listed character, in the order a name is tested.</summary>
    public enum CharacterKind { Building, House, SexGroup, Unit, DataCharacter, CostumePreset, Costume, Story, Idol }

    public NetState CharacterState = NetState.LoadOk;
    public int loadcharactercount;
    public int successcount;
    public int faildcount;
    public Action? SuccessCallback;
    public Action? FaildCallback;
    public readonly Dictionary<string, Dictionary<CharacterLoadType, CharacterLoadStatus>> characterserverdata = new(StringComparer.Ordinal);
    /// <summary>Character ids by character name, and building ids by building key.</summary>
    public readonly Dictionary<string, string> CharacterNameToID = new(StringComparer.Ordinal);
    /// <summary>Records that could not be read; each is logged once and the game keeps its defaults for it.</summary>
    public readonly HashSet<string> DamagedRecords = new(StringComparer.Ordinal);

    sealed class HandOver
    {
        public Dictionary<string, Dictionary<string, IdolClothData.SC>> Cloth = new(StringComparer.Ordinal);
        public Dictionary<int, IdolSaveCasting.C> Casting = new();
        public Dictionary<int, Dictionary<int, List<int>>> Schedule = new();
    }

    static readonly RuntimeState<HandOver> handOver = new();

    /// <summary>The running game's hand-over from the readers to the character manager, emptied once the idols are spawned.</summary>
    public static Dictionary<string, Dictionary<string, IdolClothData.SC>> TempIdolCloth
    {
        get => handOver.Value.Cloth;
        set => handOver.Value.Cloth = value;
    }

    public static Dictionary<int, IdolSaveCasting.C> TempIdolCasting
    {
        get => handOver.Value.Casting;
        set => handOver.Value.Casting = value;
    }

    public static Dictionary<int, Dictionary<int, List<int>>> TempIdolSchedule
    {
        get => handOver.Value.Schedule;
        set => handOver.Value.Schedule = value;
    }

    static readonly string[] CharacterLoadWords = [NetErrorCode.character, NetErrorCode.load, NetErrorCode.faild];

    public static CharacterKind Classify(CharacterResult listed)
    {
        var name = listed.CharacterName;
        if (name.Contains("building", StringComparison.Ordinal)) return CharacterKind.Building;
        if (name.Contains("house", StringComparison.Ordinal)) return CharacterKind.House;
        if (name.Contains("group", StringComparison.Ordinal)) return CharacterKind.SexGroup;
        if (name.Contains("Unit", StringComparison.Ordinal)) return CharacterKind.Unit;
        if (listed.CharacterType == "DataInfo") return CharacterKind.DataCharacter;
        if (name.Contains("CostumePreset", StringComparison.Ordinal)) return CharacterKind.CostumePreset;
        if (name.Contains("Costume", StringComparison.Ordinal)) return CharacterKind.Costume;
        if (name.Contains("Story", StringComparison.Ordinal)) return CharacterKind.Story;
        return CharacterKind.Idol;
    }

    /// <summary>Starts the start-up load; progress in <see cref="CharacterState"/>.</summary>
    public void LoadCharacterData()
    {
        LocalError = "";
        CharacterState = NetState.Loading;
        if (!CanSend(nameof(LoadCharacterData)))
        {
            CharacterState = NetState.LoadFaild;
            return;
        }
        var client = Client!;
        Request<GetAllUsersCharactersResult>(GetAllUsersCharactersKey, null, NetErrorRule.Read, CharacterLoadWords,
            (ok, err) => client.GetAllUsersCharacters(new GetAllUsersCharactersRequest(), ok, err), OnCharacterList,
            _ => CharacterState = NetState.LoadFaild);
    }

    void OnCharacterList(GetAllUsersCharactersResult result)
    {
        successcount = faildcount = 0;
        loadcharactercount = result.Characters.Count;
        TempIdolCloth = new(StringComparer.Ordinal);
        TempIdolCasting = new();
        TempIdolSchedule = new();
        if (loadcharactercount == 0) CharacterState = NetState.LoadOk;

        // Expected counts are raised for the whole list first, so an early answer cannot make the counts meet too soon.
        var kinds = result.Characters.Select(c => (c, Classify(c))).ToList();
        foreach (var (_, kind) in kinds)
            if (kind is CharacterKind.Building or CharacterKind.House or CharacterKind.CostumePreset or CharacterKind.Costume or CharacterKind.Idol)
                loadcharactercount++;
        foreach (var (listed, kind) in kinds) StartReader(listed, kind);
    }

    void StartReader(CharacterResult listed, CharacterKind kind)
    {
        var (name, id) = (listed.CharacterName, listed.CharacterId);
        switch (kind)
        {
            case CharacterKind.Building:
                var parts = name.Split('_');
                var key = parts.Length > 1 ? parts[1] : name;
                CharacterNameToID[key] = id;
                GetUserBuildItem(id, true, key);
                break;
            case CharacterKind.House:
                CharacterNameToID[name] = id;
                GetUserBuildItem(id, true, name);
                break;
            case CharacterKind.SexGroup:
                GetSexGroupData(id, name);
                break;
            case CharacterKind.Unit:
                GetUnitData(id, true, true, null, null);
                break;
            case CharacterKind.DataCharacter:
                if (!DataID.TryAdd(name, id)) Runtime.Log.Warning(LogTag, $"The data character {name} is listed twice; the first is used.");
                successlocalload();
                break;
            case CharacterKind.CostumePreset:
                characterserverdata[name] = new() { [CharacterLoadType.CostumePreset] = CharacterLoadStatus.Exist };
                GetIdolCostumePreset(name, id);
                GetCostumePresetInventory(name, id);
                break;
            case CharacterKind.Costume:
                characterserverdata[name] = new()
                {
                    [CharacterLoadType.Costume] = CharacterLoadStatus.Exist,
                    [CharacterLoadType.Casting] = CharacterLoadStatus.Exist,
                    [CharacterLoadType.Schedule] = CharacterLoadStatus.Exist,
                };
                CharacterNameToID[name] = id;
                GetIdolCostumeChar(name, id);
                break;
            case CharacterKind.Story:
                GetStoryData(name, id);
                break;
            default:
                characterserverdata[name] = new() { [CharacterLoadType.Inventory] = CharacterLoadStatus.Exist, [CharacterLoadType.Data] = CharacterLoadStatus.Exist };
                CharacterNameToID[name] = id;
                var record = new IdolData();
                GetIdolData(name, id, record, null);
                GetIdolInventory(name, id, record);
                break;
        }
    }

    /// <summary>A reader reports one completion.</summary>
    public void successlocalload()
    {
        successcount++;
        loadendfinishcheck();
    }

    /// <summary>A reader reports a request it gave up on; the load still ends.</summary>
    public void faillocalload()
    {
        faildcount++;
        loadendfinishcheck();
    }

    public void loadendfinishcheck()
    {
        NetState state;
        Action? callback;
        if (loadcharactercount == successcount) (state, callback) = (NetState.LoadOk, SuccessCallback);
        else if (loadcharactercount == successcount + faildcount) (state, callback) = (NetState.LoadFaild, FaildCallback);
        else return;
        SuccessCallback = FaildCallback = null;
        CharacterState = state;
        callback?.Invoke();
    }

    public static void ClearTempData()
    {
        TempIdolCloth.Clear();
        TempIdolCasting.Clear();
        TempIdolSchedule.Clear();
    }

    /// <summary>Reads a character's objects under its key; the completion is counted whichever way it ends, then <paramref name="after"/> runs.</summary>
    void ReadCharacterObjects(string id, string key, Action<IReadOnlyDictionary<string, EntityObject>> apply, Action? after = null)
    {
        var client = Client!;
        Request<GetObjectsResult>(key, null, NetErrorRule.Read, CharacterLoadWords,
            (ok, err) => client.GetObjects(new GetObjectsRequest(new EntityKey(id, character)), ok, err), result =>
            {
                apply(result.Objects);
                successlocalload();
                after?.Invoke();
            }, _ =>
            {
                faillocalload();
                after?.Invoke();
            });
    }

    /// <summary>Reads one stored record; a damaged one is reported once and treated as missing.</summary>
    protected internal bool ReadRecord(string what, Action read)
    {
        try
        {
            read();
            return true;
        }
        catch (WireFormatException error)
        {
            if (DamagedRecords.Add(what)) Runtime.Log.Error(LogTag, $"The record {what} is damaged and was treated as missing: {error.Message}");
            return false;
        }
    }

    internal static string Text(EntityObject stored) => stored.DataObject?.ToJsonString() ?? "null";
}
