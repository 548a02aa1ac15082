using IdolAgency.Game.Music;

namespace IdolAgency.Game.Data;

public static partial class IdolCalculation
{
    static readonly RuntimeState<ResultData> result = new();

    /// <summary>The record of the album or show in production; the screens that produce it read and fill this one.</summary>
    public static ResultData RD => result.Value;
}
