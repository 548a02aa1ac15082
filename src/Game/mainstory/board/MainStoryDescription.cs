/*
 * Fills a panel that shows either one block of text or a list of goal bars, each SetDescription
 * overload switching Grade and Mission so the other view is hidden.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.MainStory;

/// <summary>The chapter board's panel: a grade's or entry's description, or the running entry's goals with their ticks.</summary>
public class MainStoryDescription : Component
{
    public const string GradeTitleKey = "ETC_Str11", GoalsTitleKey = "ETC_Str12";

    public SceneObject? Grade, Mission;
    public Label? Title, GradeDesc;
    public MainStoryMissionBar[] MissionBar = [];

    public void SetDescription(PDclassData row) =>
        Describe(string.Format(Language.GetString(GradeTitleKey), row.PDclass), row.IdentifiApply(row.description));

    public void SetDescription(mainstoryData row) => Describe(row.IdentifiApply(row.title), row.IdentifiApply(row.description));

    /// <summary>The record's goals, each with its value and its tick.</summary>
    public void SetDescription(MainStoryData record)
    {
        if (Title != null)
            Title.Text = record.IsMainStory ? record.MainStory?.title ?? ""
                : string.Format(Language.GetString(GoalsTitleKey), record.PDClassData?.PDclass ?? "");
        Grade?.SetActive(false);
        Mission?.SetActive(true);
        // A null mission list counts as empty, so every bar ends up hidden.
        var rows = record.MissionList ?? [];
        for (int k = 0; k < MissionBar.Length; k++)
        {
            // A bar needs its index in all three lists: with four bars, three rows, two goal
            // values and three ticks, bars 0 and 1 are set, 2 and 3 hidden. Rows beyond the bars
            // are not shown.
            if (k < rows.Count && k < record.GoalValue.Count && k < record.ClearMission.Count)
                MissionBar[k].Set(record.ClearMission[k], IdolMainStoryUI.BannerText(rows[k], record.GoalValue[k]));
            else MissionBar[k].SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Undoes the goals view's switch, which leaves Grade inactive.
    /// </summary>
    void Describe(string title, string text)
    {
        if (Title != null) Title.Text = title;
        if (GradeDesc != null) GradeDesc.Text = text;
        Grade?.SetActive(true);
        Mission?.SetActive(false);
    }
}
