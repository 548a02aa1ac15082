using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>
/// How far an idol's fashion experience has come in her grade: the grade row, the experience into it and the grade's
/// span. A gain past the span goes on in the next grade with the remainder; the last grade fills and stays full.
/// </summary>
public readonly record struct FashionExpProgress(int Row, float Now, int Next)
{
    /// <summary>Where an experience stands: in the first grade it stays below, else full in the last; none without grades.</summary>
    public static FashionExpProgress? Of(IReadOnlyList<gradeData> grades, int fashion)
    {
        if (grades.Count == 0) return null;
        int row = Math.Max(0, FirstAbove(grades, fashion));
        var grade = grades[row];
        return new FashionExpProgress(row, Math.Clamp(fashion + grade.score - grade.totalscore, 0, grade.score), grade.score);
    }

    static int FirstAbove(IReadOnlyList<gradeData> grades, int fashion)
    {
        for (int k = 0; k < grades.Count; k++)
            if (grades[k].totalscore > fashion) return k;
        return grades.Count - 1;
    }

    public FashionExpProgress Add(IReadOnlyList<gradeData> grades, float gain)
    {
        int row = Row;
        float now = Now + gain;
        int next = Next;
        while (now >= next && row + 1 < grades.Count)
        {
            now -= next;
            row++;
            next = grades[row].score;
        }
        return new FashionExpProgress(row, Math.Min(now, next), next);
    }

    public string GradeName(IReadOnlyList<gradeData> grades) => grades[Row].fashionista_grade;

    /// <summary>The part of the grade's span filled, 0 to 1.</summary>
    public float Fill => Next <= 0 ? 1 : Math.Clamp(Now / Next, 0, 1);
}
