using IdolAgency.Backend.Contracts;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>The package offers (<see cref="PackageOffers"/>) as the user data "Package".</summary>
public sealed class PackageOffersClient(NetManagerUser net)
{
    public const string PackageKey = "Package";
    const string ReadKey = "Package" + "GetUserData";

    /// <summary>
    /// Reads the stored offers into the store, writes them back when the text lacked packages, then runs
    /// <paramref name="done"/>. A read given up leaves the offers unloaded, so nothing overwrites what is stored.
    /// </summary>
    public void Read(Action done)
    {
        if (net.Client is not { } client)
        {
            done();
            return;
        }
        net.Request<GetUserDataResult>(ReadKey, null, NetErrorRule.Read, [NetErrorCode.data, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.GetUserData(new GetUserDataRequest([PackageKey]), ok, err), result =>
            {
                if (PackageOffers.Current.Load(result.Data.TryGetValue(PackageKey, out var record) ? record.Value : "")) Save();
                done();
            }, _ => done());
    }

    /// <summary>Writes the offers as they stand; nothing waits for the answer. Unloaded offers are never written.</summary>
    public void Save()
    {
        if (PackageOffers.Current.Loaded) net.SetUserData(PackageKey, PackageOffers.Current.Stored, null);
    }
}
