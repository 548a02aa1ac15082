namespace IdolAgency.Game;

public partial class IdolGameManager
{
    public sealed partial class UserData
    {
        /// <summary>The player's rooms by building key; rebuilt from the building characters at each start.</summary>
        public Dictionary<string, IdolRoom> IdolRoomdatas = new(StringComparer.Ordinal);
    }
}
