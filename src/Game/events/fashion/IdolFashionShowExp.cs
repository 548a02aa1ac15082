using System.Collections;
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>
/// The fashion-experience gauge shown under an idol's show score: her grade and experience, then the score's gain
/// filling the bar over two seconds of real time, on into the next grade when it crosses one. Time spent away from the
/// app does not count.
/// </summary>
public class IdolFashionShowExp : Component
{
    public const float AnimationTime = 2.0f, StartDelay = 0.5f, StepTime = 0.01f;
    public const string GradeKey = "UI_IdolInfo_Grade";

    public Label? Grade, Exp;
    /// <summary>The bar, scaled along x by the part of the grade filled.</summary>
    public Transform? Gauge;
    /// <summary>Real time of the last step.</summary>
    public double GaugeTime;

    List<gradeData> grades = [];
    FashionExpProgress progress;

    public void SetGauge(IdolFashionShowScene.Model model, int add) => SetGauge(model.Data, add);

    /// <summary>Shows the idol's grade and experience as they are, then animates the gain.</summary>
    public void SetGauge(IdolObjData idol, int add)
    {
        grades = IdolDataManager.i?.Fashionshow_GradeAsset.Data ?? [];
        if (idol.Data?.IdolInfo is not { } info || FashionExpProgress.Of(grades, info.Fashion) is not { } start) return;
        progress = start;
        ShowGrade();
        Show();
        SceneObject.SetActive(true);
        StopRoutine(nameof(Animate));
        StartRoutine(nameof(Animate), Animate(add));
    }

    IEnumerator Animate(int gain)
    {
        yield return Wait.RealSeconds(StartDelay);
        float rate = gain / AnimationTime;
        double passed = 0;
        GaugeTime = Runtime.Time.RealtimeSinceStartup;
        while (passed < AnimationTime)
        {
            yield return Wait.RealSeconds(StepTime);
            double now = Runtime.Time.RealtimeSinceStartup;
            double step = Math.Min(now - GaugeTime, AnimationTime - passed);
            GaugeTime = now;
            passed += step;
            int row = progress.Row;
            progress = progress.Add(grades, (float)(rate * step));
            if (progress.Row != row) ShowGrade();
            Show();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) GaugeTime = Runtime.Time.RealtimeSinceStartup;
    }

    void ShowGrade()
    {
        if (Grade != null) Grade.Text = string.Format(CultureInfo.InvariantCulture, Language.GetString(GradeKey), progress.GradeName(grades));
    }

    void Show()
    {
        if (Gauge != null) Gauge.LocalScale = new Vector3(progress.Fill, 1, 0);
        if (Exp != null)
            Exp.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", (int)MathF.Round(progress.Now, MidpointRounding.ToEven), progress.Next);
    }
}
