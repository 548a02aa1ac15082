using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Game.Backend;

public abstract partial class NetManagerItem
{
    public static string CatalogKey(string catalogVersion) => "GetCatalogItems_" + catalogVersion;

    /// <summary>Reads a catalog through the catalog gate; <paramref name="onError"/> runs only when the read is given up.</summary>
    public void GetCatalogItems(string catalogVersion, Action<GetCatalogItemsResult>? onSuccess, Action<BackendError>? onError = null)
    {
        if (!CanSend(nameof(GetCatalogItems)))
        {
            onError?.Invoke(NotLoggedIn(nameof(GetCatalogItems)));
            return;
        }
        var client = Client!;
        ReadCatalog(catalogVersion, (ok, err) => client.GetCatalogItems(new GetCatalogItemsRequest(catalogVersion), ok, err), onSuccess, onError);
    }

    /// <summary>
    /// Reads a store of a catalog through the same gate and under the catalog's key, so a catalog read and a store read
    /// of one version are never in flight together.
    /// </summary>
    public void GetStoreItems(string catalogVersion, string storeId, Action<GetStoreItemsResult>? onSuccess, Action<BackendError>? onError = null)
    {
        if (!CanSend(nameof(GetStoreItems)))
        {
            onError?.Invoke(NotLoggedIn(nameof(GetStoreItems)));
            return;
        }
        var client = Client!;
        ReadCatalog(catalogVersion, (ok, err) => client.GetStoreItems(new GetStoreItemsRequest(catalogVersion, storeId), ok, err), onSuccess, onError);
    }

    /// <summary>The shop list is the catalog itself; nothing is kept here.</summary>
    public void GetShopItemList() { }

    void ReadCatalog<T>(string catalogVersion, Action<Action<T>, Action<BackendError>> send, Action<T>? onSuccess, Action<BackendError>? onError) =>
        Request(CatalogKey(catalogVersion), GetItemsData, NetErrorRule.Item, [NetErrorCode.playtime, NetErrorCode.save, NetErrorCode.faild],
            send, result => onSuccess?.Invoke(result), error =>
            {
                Runtime.Log.Error(LogTag, $"Reading the catalog {catalogVersion} failed: {error}");
                onError?.Invoke(error);
            });
}
