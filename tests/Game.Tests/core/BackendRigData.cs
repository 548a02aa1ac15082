using IdolAgency.Backend.PlayerData;

namespace IdolAgency.Game.Tests.core;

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

    /// <summary>The player's statistic, none when it was never posted.</summary>
    public static int? Statistic(this BackendRig rig, string name) =>
        rig.Service.RunServer(scope => scope.Statistics.Get(rig.Login.PlayerId, [name]).Select(s => (int?)s.Value).FirstOrDefault());
}
