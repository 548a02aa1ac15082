namespace IdolAgency.Game;

/// <summary>Asset names and paths used by the features.</summary>
public static class IdolPath
{
    public const string BasicSwimmerDress = "DSG_01_01";
    public const string BasicRunnerDress = "DTA_09_02";
    public const string BasicRunnerShoes = "Shoes_11_01";
    public const string BasicSwimmerCap = "HSA_01_01";
}
