using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

public partial class IdolGameManager
{
    public sealed partial class UserData
    {
        /// <summary>The month's auditions on offer, stored apart from the player record as "UserAudition".</summary>
        public IdolSaveAdution UserAuditionList = new();
    }
}
