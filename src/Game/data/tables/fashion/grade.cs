namespace IdolAgency.Game.Data;

public class gradeClass : excledefault<gradeData>;

/// <summary>A fashionista grade, held while the total score stays below <c>totalscore</c>.</summary>
public class gradeData : nameidentifier
{
    public string localname = "";
    public int fashionista_lv;
    public int score;
    public int totalscore;
    public string fashionista_grade = "";

    public gradeData() => localname = nameof(gradeData);
}
