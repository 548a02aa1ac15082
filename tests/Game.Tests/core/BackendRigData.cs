using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Core;

/// <summary>Server-side set-up and read-back of the rig's player data, as an operator would do it.</summary>
static class BackendRigData
{
    public static void SetUserData(this BackendRig rig, string key, string value) =>
        rig.Service.RunServer(scope =>
        {
            scope.UserData.Update(rig.Login.PlayerId, UserDataKind.User, new Dictionary<string, string?> { [key] = value });
            return 0;
        });

    public static string? UserData(this BackendRig rig, string key) =>
        rig.Service.RunServer(scope => scope.UserData.Value(rig.Login.PlayerId, UserDataKind.User, key));

    public static void SetTitleData(this BackendRig rig, string key, string value) =>
        rig.Service.RunServer(scope =>
        {
            scope.TitleData.Set(key, value);
            return 0;
        });

    /// <summary>Sets a statistic as the server would, ones only the server may write included.</summary>
    public static void SetStatistic(this BackendRig rig, string name, int value) =>
        rig.Service.RunServer(scope =>
        {
            scope.Statistics.Update(rig.Login.PlayerId, [new IdolAgency.Backend.Contracts.StatisticUpdate(name, value)]);
            return 0;
        });

    public static void SetPlayerObject(this BackendRig rig, string name, System.Text.Json.Nodes.JsonNode value) =>
        rig.Service.RunServer(scope => scope.Entities.Set(rig.Login.EntityToken.Entity, [new IdolAgency.Backend.Contracts.SetObject(name, value)]));

    public static void AddCurrency(this BackendRig rig, string code, int amount) =>
        rig.Service.RunServer(scope => scope.Currencies.Add(rig.Login.PlayerId, code, amount));

    /// <summary>The item ids of the player's cars and airplanes, in order.</summary>
    public static List<string> Vehicles(this BackendRig rig) =>
        rig.Service.RunServer(scope => scope.Inventory.List(rig.Login.PlayerId, catalogVersion: NetManagerItem.PlayerItemCatalog).Select(i => i.ItemId).Order().ToList());

    /// <summary>The player's statistic, none when it was never posted.</summary>
    public static int? Statistic(this BackendRig rig, string name) =>
        rig.Service.RunServer(scope => scope.Statistics.Get(rig.Login.PlayerId, [name]).Select(s => (int?)s.Value).FirstOrDefault());

    /// <summary>The ids of the games-service achievements the player completed, as the backend keeps them for the games service.</summary>
    public static List<string> CompletedAchievements(this BackendRig rig) =>
        rig.Service.RunServer(scope => scope.Achievements.Of(rig.Login.PlayerId).Where(a => a.PercentComplete >= 100).Select(a => a.AchievementId).ToList());
}

/// <summary>The player's data characters as the server holds them.</summary>
static class BackendRigDataCharacters
{
    /// <summary>Makes the kind's data character on the server and lets the client know its id, as the start-up read would.</summary>
    public static string DataCharacter(this BackendRig rig, DataInfoType kind)
    {
        var id = rig.Service.RunServer(scope => scope.Characters.Create(rig.Login.PlayerId, kind.ToString(), "DataInfo"));
        rig.Net.DataID[kind.ToString()] = id;
        return id;
    }

    public static System.Text.Json.Nodes.JsonNode? DataObject(this BackendRig rig, DataInfoType kind, string name) =>
        rig.Service.RunServer(scope => scope.Entities.Get(new IdolAgency.Backend.Contracts.EntityKey(rig.Net.DataID[kind.ToString()], IdolAgency.Backend.Contracts.EntityKey.Character))
            .TryGetValue(name, out var o) ? o.DataObject : null);

    public static void SetDataObject(this BackendRig rig, DataInfoType kind, string name, System.Text.Json.Nodes.JsonNode value) =>
        rig.Service.RunServer(scope => scope.Entities.Set(new IdolAgency.Backend.Contracts.EntityKey(rig.Net.DataID[kind.ToString()], IdolAgency.Backend.Contracts.EntityKey.Character),
            [new IdolAgency.Backend.Contracts.SetObject(name, value)]));
}
