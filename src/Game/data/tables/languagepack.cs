#pragma warning disable CS8981 // the language-pack table keeps its lower-case name, as the stored table calls it
namespace IdolAgency.Game.Data;

/// <summary>The texts of every key; <c>dic</c> holds them per language, which is all the game reads.</summary>
public class languagepackClass : excledefault<languagepackData>
{
    public Dic dic = new();

    public class Dic : Dictionary<SystemLanguage, SubDic>;

    /// <summary>Text key to text.</summary>
    public class SubDic : Dictionary<string, string>;
}

public class languagepackData : nameidentifier
{
    public string localname = "";
    public string key = "";
    public string korean = "";
    public string english = "";
    public string chinese = "";
    public string japanese = "";
    public string chinesetraditional = "";

    public languagepackData() => localname = nameof(languagepackData);
}
