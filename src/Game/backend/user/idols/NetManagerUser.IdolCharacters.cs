using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// Making an idol's characters: its purchase item (two uses) is the token of both grants, the idol character and the
/// costume character; the story character comes from the cloud function "AddIdolStory". The item's uses left tell a
/// later start how far an interrupted creation got.
/// </summary>
public abstract partial class NetManagerUser
{
    public const string CharacterCatalog = StoredNames.CharacterCatalog;
    public const string FreeCurrency = "SE";

    public static string IdolCharacterName(int n) => CharacterNames.Idol(n);

    /// <summary>
    /// Creates a new player's starter idol from the item the server's starter rule gives once; <see cref="CreatIdolState"/>
    /// tells when both first saves are stored. Every later idol comes from the draw's item or her scout stories' recruit.
    /// </summary>
    public void CreateIdol(int idolnumber, IdolData? record) => CreateIdolFromRule(IdolItemWire.GrantStarterIdol, idolnumber, record);

    /// <summary>
    /// Creates the idol her scout stories recruit, from the item the server's scout rule gives once per idol of the first
    /// group's scout chains; <see cref="CreatIdolState"/> tells when both first saves are stored.
    /// </summary>
    public void RecruitScoutIdol(int idolnumber, IdolData? record) => CreateIdolFromRule(IdolItemWire.GrantScoutIdol, idolnumber, record);

    /// <summary>
    /// Creates an idol the player's finished story owes her back, from the item the server's owed-idol rule gives once;
    /// <see cref="CreatIdolState"/> tells when both first saves are stored.
    /// </summary>
    public void RestoreOwedIdol(int idolnumber, IdolData? record) => CreateIdolFromRule(IdolItemWire.GrantOwedIdol, idolnumber, record);

    /// <summary>The rule's item, asked under one request id across retries, becomes the idol's characters.</summary>
    void CreateIdolFromRule(string rule, int idolnumber, IdolData? record)
    {
        LocalError = "";
        var data = record ?? new IdolData();
        CreatIdolState = NetState.Loading;
        if (!CanSend(rule) || IdolDataManager.i?.IdolInfoDatas.GetValueOrDefault(idolnumber) is not { } row)
        {
            CreatIdolState = NetState.LoadFaild;
            return;
        }
        var client = Client!;
        var n = idolnumber.ToString(CultureInfo.InvariantCulture);
        var argument = new JsonObject { [IdolItemWire.IdolNumber] = idolnumber };
        RepeatableRequest<ExecuteCloudFunctionResult>(n + "CharacterCreate", null, NetErrorRule.Item, [NetErrorCode.character, NetErrorCode.buy, NetErrorCode.faild],
            (id, ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(rule, argument, RequestId: id), ok, err), result =>
            {
                if (result.Error != null || result.FunctionResult?[IdolItemWire.Items]?[0]?["ItemId"] is not JsonValue item || !item.TryGetValue<string>(out var itemId))
                    CreatIdolState = NetState.LoadFaild;
                else GrantCharacterToUser(row, itemId, data, idolnumber, null, null, null, null);
            }, _ => CreatIdolState = NetState.LoadFaild);
    }

    /// <summary>
    /// Creates an idol from her item the player holds (the idol draw's); <see cref="CreatIdolState"/> tells when both
    /// first saves are stored.
    /// </summary>
    public void CreateIdolFromItem(int idolnumber, string itemId, IdolData record)
    {
        CreatIdolState = NetState.Loading;
        LocalError = "";
        if (IdolDataManager.i?.IdolInfoDatas.GetValueOrDefault(idolnumber) is not { } row)
        {
            CreatIdolState = NetState.LoadFaild;
            return;
        }
        GrantCharacterToUser(row, itemId, record, idolnumber, null, null, null, null);
    }

    public void GrantCharacterToUser(idolinfoData row, string itemId, IdolData record, int idolnumber, Action? idolGranted, Action? costumeGranted,
        Action? dataSaved, Action? clothSaved)
    {
        var client = Client!;
        var n = row.idolnumber;
        RepeatableRequest<GrantCharacterToUserResult>(n + "GrantCharacterToUser1", null, NetErrorRule.Item, [NetErrorCode.character, NetErrorCode.create, NetErrorCode.faild],
            (id, ok, err) => client.GrantCharacterToUser(new GrantCharacterToUserRequest(CharacterCatalog, IdolCharacterName(n), itemId, RequestId: id), ok, err), result =>
            {
                CharacterNameToID[IdolCharacterName(n)] = result.CharacterId;
                CreateIdolData(row, idolnumber, record, result.CharacterId);
                idolGranted?.Invoke();
                GrantCharacterToUser_Costume(row, itemId, record, idolnumber, result.CharacterId, costumeGranted, dataSaved, clothSaved);
            }, _ => FailCreation(dataSaved, clothSaved));
    }

    public void GrantCharacterToUser_Costume(idolinfoData row, string itemId, IdolData record, int idolnumber, string idolId, Action? costumeGranted,
        Action? dataSaved, Action? clothSaved)
    {
        var client = Client!;
        var n = row.idolnumber;
        var name = IdolCharacterName(n) + "_Costume";
        RepeatableRequest<GrantCharacterToUserResult>(n + "GrantCharacterToUser2", null, NetErrorRule.Item, [NetErrorCode.character, NetErrorCode.create, NetErrorCode.faild],
            (id, ok, err) => client.GrantCharacterToUser(new GrantCharacterToUserRequest(CharacterCatalog, name, itemId, RequestId: id), ok, err), result =>
            {
                CharacterNameToID[name] = result.CharacterId;
                record.CostumeKey = result.CharacterId;
                costumeGranted?.Invoke();
                SaveNewIdol(record, idolId, idolnumber, dataSaved, clothSaved);
                GrantCharacterToUser_Story(row);
            }, _ => FailCreation(dataSaved, clothSaved));
    }

    /// <summary>A creation that was given up ends its two save steps too, so whoever counts them is not left waiting.</summary>
    void FailCreation(Action? dataSaved, Action? clothSaved)
    {
        CreatIdolState = NetState.LoadFaild;
        dataSaved?.Invoke();
        clothSaved?.Invoke();
    }

    public void SaveNewIdol(IdolData record, string idolId, int idolnumber, Action? dataSaved, Action? clothSaved)
    {
        SetIdolData(idolId, IdolSaveType.all, new ISData(record.IdolInfo.SaveData()), null, null, true, idolnumber, record, dataSaved, _ => dataSaved?.Invoke());
        SetIdolCloth(record.CostumeKey, true, record.IdolNormalCloth.GetClothData(), record.IdolSwimCloth.GetClothData(), record.IdolStageCloth.GetClothData(),
            record.IdolBattleCloth.GetClothData(), record.IdolAthleticsCloth.GetClothData(), clothSaved, _ => clothSaved?.Invoke());
    }

    public void GrantCharacterToUser_Story(idolinfoData row)
    {
        var client = Client!;
        var name = IdolCharacterName(row.idolnumber) + "_Story";
        Request<ExecuteCloudFunctionResult>(row.idolnumber + "GrantCharacterToUser_Story", null, NetErrorRule.Read, [NetErrorCode.character, NetErrorCode.create, NetErrorCode.faild],
            (ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(CloudNames.AddIdolStory, new JsonObject { [CloudNames.CharacterName] = name }), ok, err),
            result =>
            {
                if (result.FunctionResult?[CloudNames.CharacterId] is not JsonValue id || !id.TryGetValue<string>(out var storyId)) return;
                CharacterNameToID[name] = storyId;
                if (GameRecords.Current?.Stories is { } stories) StoryRecordsClient.ReadStoryCharacter(stories, row.idolnumber, storyId, null);
            }, null);
    }

    /// <summary>The local record of an idol: a copy of its table row, its first name and its character id.</summary>
    public IdolData CreateIdolData(idolinfoData row, int idolnumber, IdolData? record, string characterId)
    {
        var data = record ?? new IdolData();
        var info = row.Copy();
        var nameKey = "[idol&n_name]".Replace("&n", idolnumber.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (FirstNames.TryGetValue(nameKey, out var given) && given.Length > 0) info.idolname = given;
        info.Init();
        data.IdolInfo = info;
        data.idolkey = characterId.Length > 0 ? characterId : CharacterNameToID.GetValueOrDefault(IdolCharacterName(idolnumber), "");
        data.IdolCasting = new IdolSaveCasting();
        data.Create = new ymd(GameRecords.Current?.GameTime ?? DateTime.Today);
        return data;
    }

    /// <summary>
    /// Repairs the idols whose creation was cut off: a bought idol with both grants left, one with only its costume
    /// character left, a costume character whose outfits were never stored, and a preset item whose character was
    /// never granted. Every repair ends its count whether it got through or was given up, so the callback always
    /// runs. No preset slot is bought here: nobody is charged during the load.
    /// </summary>
    public void CharacterServerDataCheck(Action? callback) => StartRoutine(CoCharacterServerDataCheck(callback));

    IEnumerator CoCharacterServerDataCheck(Action? callback)
    {
        int pending = 0;
        void Done() => pending--;
        var table = IdolDataManager.i?.IdolInfoDatas ?? new Dictionary<int, idolinfoData>();
        foreach (var item in unbornidol.ToList())
        {
            if (!int.TryParse(item.ItemId, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || !table.TryGetValue(n, out var row)) continue;
            var record = new IdolData();
            switch (item.RemainingUses)
            {
                case 2:
                    pending += 2;
                    GrantCharacterToUser(row, item.ItemId, record, n, null, Joined(n, record), Done, Done);
                    break;
                case 1 when CharacterNameToID.TryGetValue(IdolCharacterName(n), out var idolId):
                    pending += 2;
                    CreateIdolData(row, n, record, idolId);
                    GrantCharacterToUser_Costume(row, item.ItemId, record, n, idolId, Joined(n, record), Done, Done);
                    break;
                case 1:
                    Runtime.Log.Warning(LogTag, $"Idol {n} has its costume token left but no idol character; it was not repaired.");
                    break;
            }
        }
        foreach (var (name, parts) in characterserverdata.ToList())
        {
            if (!parts.TryGetValue(CharacterLoadType.Costume, out var status) || status == CharacterLoadStatus.Init) continue;
            var n = NumberOf(name);
            if (!table.TryGetValue(n, out var row) || !CharacterNameToID.TryGetValue(IdolCharacterName(n), out var idolId))
            {
                Runtime.Log.Warning(LogTag, $"The costume character {name} has no idol character; it was not repaired.");
                continue;
            }
            pending += 2;
            var record = CreateIdolData(row, n, null, idolId);
            record.CostumeKey = CharacterNameToID.GetValueOrDefault(name, "");
            SaveNewIdol(record, idolId, n, Done, Done);
            parts[CharacterLoadType.Costume] = CharacterLoadStatus.Init;
        }
        foreach (var item in costumepreset.ToList())
        {
            int n = PresetIdolNumber(item.ItemId);
            if (item.RemainingUses != 1 || n <= 0 || CharacterRecords.Current?.GetCostumePresetServerKey(n) is not "") continue;
            pending++;
            GrantCostumePresetToUser(item.ItemId, n, Done);
        }
        while (pending > 0) yield return null;
        callback?.Invoke();
    }

    /// <summary>
    /// A repaired idol joins this start's records, so it is spawned now, and a new player whose starter idol was cut
    /// off is not given a second one.
    /// </summary>
    static Action Joined(int idolnumber, IdolData record) => () => Roster.Current.Receive(idolnumber, record);

    public static int NumberOf(string name) => CharacterNames.NumberOf(name);
}
