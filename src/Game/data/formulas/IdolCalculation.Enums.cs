namespace IdolAgency.Game.Data;

public static partial class IdolCalculation
{
    /// <summary>The value of an enum named by the text; a text that names none of its values is the caller's fault.</summary>
    public static T GetEnum<T>(string text) where T : struct, Enum => Enum.Parse<T>(text);

    public static object GetEnum(Type type, string text) => Enum.Parse(type, text);

    /// <summary>The room key a building goes by ("Dormitory01", "Fitness", ...).</summary>
    public static string GetEnumName(BuildingType building) => building.ToString();

    public static string GetEnumName(Type type, object value) => Enum.GetName(type, value) ?? value.ToString() ?? "";

    public static int GetEnumLength(Type type) => Enum.GetNames(type).Length;
}
