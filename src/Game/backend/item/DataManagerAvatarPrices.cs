using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>The avatar parts' prices as the backend's catalog holds them.</summary>
public static class DataManagerAvatarPrices
{
    extension(IdolDataManager data)
    {
        /// <summary>
        /// Takes the avatar prices from the backend catalog ("DL" money, "ST" stars, 0 when absent), then runs the callback;
        /// without an answer the table prices stay and the callback still runs.
        /// </summary>
        public void GetAvatarPrice(Action? callback)
        {
            if (NetManager.i is not { } net)
            {
                callback?.Invoke();
                return;
            }
            net.GetCatalogItems(IdolDataManager.AvatarCatalog, result =>
            {
                data.ApplyAvatarPrices(result.Catalog);
                callback?.Invoke();
            }, _ => callback?.Invoke());
        }
    }
}
