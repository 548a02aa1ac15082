using IdolAgency.Game.Building;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Core;

public partial class IdolGameManager
{
    public sealed partial class UserData
    {
        /// <summary>The player's rooms by building key; rebuilt from the building characters at each start.</summary>
        public Dictionary<string, IdolRoom> IdolRoomdatas => AgencyRooms.Current.Records;
    }
}
