using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Core;

/// <summary>Idols joining after the start, as the idol draw brings them: her item out of the box, made into her characters.</summary>
static class DrawnIdols
{
    /// <summary>Grants the idol's item as the draw's box does and sends the game's grants from it; <see cref="NetManager.CreatIdolState"/> tells when she is made.</summary>
    public static void DrawIdol(this BackendRig rig, int number)
    {
        var item = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        rig.Service.RunServer(scope => scope.Inventory.GrantItems(rig.Login.PlayerId, NetManagerUser.CharacterCatalog, [item]));
        rig.Net.CreateIdolFromItem(number, item, new IdolData());
    }
}
