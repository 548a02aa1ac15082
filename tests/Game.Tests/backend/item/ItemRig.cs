using IdolAgency.Backend;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The game rig over the shipped seed plus test-only catalog files, with the popups, the character manager and one
/// idol whose character the backend holds. The seed copy lives in a folder of its own, removed with the rig.
/// </summary>
sealed class ItemRig : IDisposable
{
    public const string Triple = "TripleSet";
    const int IdolNumber = 1;

    /// <summary>A costume that comes as three copies (itself and a bundle of two), priced in stars and in game money.</summary>
    const string TripleSeed = """
        { "CatalogVersion": "Costume", "Items": [
          { "ItemId": "TripleSet", "ItemClass": "Costume", "DisplayName": "Triple set", "VirtualCurrencyPrices": { "ST": 9, "DL": 300 },
            "Bundle": { "ItemContents": [ "13010001", "13020001" ] } } ] }
        """;

    readonly string seed;
    readonly BackendService service;

    public ItemRig(Action<BackendService>? functions = null)
    {
        seed = Directory.CreateTempSubdirectory("item-seed-").FullName;
        foreach (var file in Directory.GetFiles(BackendRig.ShippedSeed(), "*.json")) File.Copy(file, Path.Combine(seed, Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(seed, "catalog.Costume.Tests.json"), TripleSeed);
        service = BackendService.CreateInMemory(seed);
        (functions ?? (s => GameCloudFunctions.Register(s)))(service);
        Game = new GameRig(service: service);
        Popups = PopupLayer.Build();
        Game.Game.PM = Popups;
        Game.Game.ICM = new Engine.SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();
        IdolKey = Game.Character(NetManagerUser.IdolCharacterName(IdolNumber));
        Idol = new IdolData { idolkey = IdolKey };
        Idol.IdolInfo.idolnumber = IdolNumber;
        Characters.SetIdolData(IdolNumber, Idol);
    }

    public GameRig Game { get; }
    public PopupManager Popups { get; }
    public IdolCharacterManager Characters => IdolCharacterManager.i!;
    public NetManager Net => Game.Net;
    public string IdolKey { get; }
    public IdolData Idol { get; }
    public string PlayerId => Game.Backend.Login.PlayerId;

    /// <summary>The text of the forced notice that shows, or none.</summary>
    public string? Notice => Popups.IsForcePopupShowing ? Popups.ForcePopup!.GetComponentInChildren<KQ_ForcePopup>(true)!.Text!.GetOriginText : null;

    /// <summary>The item ids a character (or, with none, the player) holds on the server.</summary>
    public List<string> Held(string? characterId = null) =>
        service.RunServer(scope => scope.Inventory.List(PlayerId, characterId)).Select(i => i.ItemId).ToList();

    public T Server<T>(Func<BackendScope, T> read) => service.RunServer(read);

    public void Dispose()
    {
        Game.Dispose();
        service.Dispose();
        Directory.Delete(seed, true);
    }
}
