using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>What the two panels show: each row a title, a value, and on the ability panel a bar and a level.</summary>
public partial class IdolInfoUI
{
    public const string RowPart = "bg", TitlePath = "bg/Name/Text", ContentPath = "bg/Content", BarPath = "bg/Name/Slider", LevelPath = "bg/Lv";
    public const string GradeKey = "UI_IdolInfo_Grade", FansKey = "ETC_Str1", BloodTypeKey = "ETC_Str7";

    /// <summary>The ten stat rows of the ability panel's "Bot", in order: row name, title key, stat.</summary>
    public static readonly (string Row, string Title, IdolStatType Stat)[] StatRows =
    [
        ("Health", "Health", IdolStatType.Health),
        ("Visual", "Visual", IdolStatType.Visual),
        ("Mental", "Mental", IdolStatType.Mental),
        ("Intelligence", "Intelligence", IdolStatType.Intelligence),
        ("Personality", "Personality", IdolStatType.Personality),
        ("Sensibility", "Sensibility", IdolStatType.Sensibility),
        ("Vocal", "StatVocal", IdolStatType.Vocal),
        ("Dance", "StatDance", IdolStatType.Dance),
        ("Acting", "StatActing", IdolStatType.Acting),
        ("Joke", "StatEntertainment", IdolStatType.Joke),
    ];

    /// <summary>The two condition rows of the ability panel's "Top".</summary>
    public static readonly string[] ConditionRows = ["Stress", "Fatigue"];

    /// <summary>The profile panel's rows in order: group and row, the row's name being its title key.</summary>
    public static readonly (string Group, string Row)[] ProfileRows =
    [
        ("Top", "Potential"), ("Top", "Fashion"), ("Middle", "Fan"), ("Middle", "Likeability"), ("Bot", "Birth"),
        ("Bot", "Preferencegenre"), ("Bot", "BloodType"), ("Bot", "Height"), ("Bot", "Weight"),
    ];

    public void InitIAD()
    {
        if (IID is not { } info || AbilityParent == null) return;
        Condition("Stress", info.Stress, info.MaxStress);
        Condition("Fatigue", info.Fatigue, info.MaxFatigue);
        foreach (var (row, title, stat) in StatRows)
        {
            var point = info.Stat(stat);
            var shown = Row(AbilityParent, "Bot", row);
            Fill(shown, title, Invariant(point.Exp) + " / " + Invariant(point.MaxExp));
            Bar(shown, Ratio(point.Exp, point.MaxExp));
            shown?.Find(LevelPath)?.GetComponent<TMPExtention>()?.TextUpdate("Lv. " + Invariant(point.Stats));
        }
        if (IADS.Count == 0)
            IADS.AddRange(ConditionRows.Select(r => Part(AbilityParent, "Top", r)).Concat(StatRows.Select(r => Part(AbilityParent, "Bot", r.Row))).OfType<RectTransform>());
        Hide(IADS, AbilityStartX);
    }

    public void InitIID()
    {
        if (IID is not { } info || InfoParent == null) return;
        ShowName(info.idolname);
        if (IOD?.Data?.MainGroup is { } group)
            InfoParent.Find(ProfileGroup + "/" + GroupNameLabel)?.GetComponent<TMPExtention>()?.TextUpdate(RichText.Escape(group.GroupName));
        Fill(Row(InfoParent, "Top", "Potential"), "Potential", Invariant(info.Potential) + "(" + Grade(ShownMarker(info.GetPotentialMarker())) + ")");
        Fill(Row(InfoParent, "Top", "Fashion"), "Fashion", Invariant(info.Fashion) + "(" + Grade(info.FashionGrade) + ")");
        Fill(Row(InfoParent, "Middle", "Fan"), "Fan", FansText(info.AllFans));
        Fill(Row(InfoParent, "Middle", "Likeability"), "Likeability", info.likeability.ToString("#,##0", CultureInfo.InvariantCulture));
        Fill(Row(InfoParent, "Bot", "Birth"), "Birth", info.birth);
        Fill(Row(InfoParent, "Bot", "Preferencegenre"), "Preferencegenre", GenreText(info.preferencegenre));
        Fill(Row(InfoParent, "Bot", "BloodType"), "BloodType", string.Format(Language.GetString(BloodTypeKey), info.bloodtype));
        Fill(Row(InfoParent, "Bot", "Height"), "Height", Invariant(info.height) + "cm");
        Fill(Row(InfoParent, "Bot", "Weight"), "Weight", Invariant(info.weight) + "kg");
        if (IIDS.Count == 0) IIDS.AddRange(ProfileRows.Select(r => Part(InfoParent, r.Group, r.Row)).OfType<RectTransform>());
        Hide(IIDS, ProfileStartX);
    }

    /// <summary>The grade markers of the top bands read with a times sign: "SS3" is "SSx3".</summary>
    public static string ShownMarker(string marker) => marker is "SS2" or "SS3" or "SS4" or "SS5" ? "SSx" + marker[2..] : marker;

    public static string FansText(long fans) => string.Format(Language.GetString(FansKey), fans.ToString("#,##0", CultureInfo.InvariantCulture));

    /// <summary>The favourite genre as the stat it names; an idol without one shows nothing rather than a bare key.</summary>
    public static string GenreText(string genre) => genre.Length == 0 ? "" : Language.GetString(GenreKey(genre));

    /// <summary>The text key naming a table genre ("vocal" is "StatVocal").</summary>
    public static string GenreKey(string genre) => "Stat" + (genre.Length == 0 ? genre : char.ToUpperInvariant(genre[0]) + genre[1..]);

    /// <summary>A value out of its maximum as a bar; a maximum not yet known leaves the bar empty.</summary>
    public static float Ratio(float value, float max) => max > 0 ? value / max : 0;

    void ShowName(string name) => InfoParent?.Find(ProfileGroup + "/" + IdolNameLabel)?.GetComponent<TMPExtention>()?.TextUpdate(RichText.Escape(name));

    void Condition(string row, float value, int max)
    {
        var shown = Row(AbilityParent!, "Top", row);
        Fill(shown, row, value.ToString(CultureInfo.InvariantCulture) + " / " + Invariant(max));
        Bar(shown, Ratio(value, max));
    }

    static string Grade(string grade) => string.Format(Language.GetString(GradeKey), grade);

    static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);

    static SceneObject? Row(SceneObject panel, string group, string row) => panel.Find(group + "/" + row);

    static RectTransform? Part(SceneObject panel, string group, string row) => Row(panel, group, row)?.Find(RowPart)?.Transform as RectTransform;

    static void Fill(SceneObject? row, string titleKey, string content)
    {
        row?.Find(TitlePath)?.GetComponent<TMPExtention>()?.TextUpdate(Language.GetString(titleKey));
        row?.Find(ContentPath)?.GetComponent<TMPExtention>()?.TextUpdate(content);
    }

    static void Bar(SceneObject? row, float value) => row?.Find(BarPath)?.GetComponent<Slider>()?.SetValueWithoutNotify(value);

    /// <summary>Every row part transparent and pushed aside along x, ready to slide in.</summary>
    static void Hide(List<RectTransform> parts, float x)
    {
        foreach (var part in parts)
        {
            part.AnchoredPosition = new Vector2(x, part.AnchoredPosition.Y);
            if (part.SceneObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = 0;
        }
    }
}
