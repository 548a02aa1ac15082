namespace IdolAgency.Game;

public partial class IdolGameManager
{
    /// <summary>The player's record, held as <see cref="UD"/>.</summary>
    public sealed class UserData
    {
        int _Fame;
        int _Support;

        /// <summary>Never below 0.</summary>
        public int Fame
        {
            get => _Fame;
            set => _Fame = Math.Max(0, value);
        }

        /// <summary>Never below 0.</summary>
        public int Support
        {
            get => _Support;
            set => _Support = Math.Max(0, value);
        }
    }
}
