/*
 * Shows a dragged action on the calendar before it is booked, changing only what the cells display
 * and no schedule entry. The starting cell runs PreView, which swaps the icon of each day it finds
 * and keeps those cells in its own PreViewList. AllPreViewRemove must be called on that same cell
 * before its next PreView, because PreView only appends.
 */
using System.Globalization;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Career;

/// <summary>The preview of a dragged action over the days it would book.</summary>
public partial class IdolScheduleDataObj
{
    public const string PreviewTextPrefix = "Schedule_";

    /// <summary>Marks this day and the following ones up to <paramref name="index"/>; false on a day that may not change or when no day was found.</summary>
    public bool PreView(int index, Sprite? sprite, bool preset)
    {
        if (!ReplaceSchedule(DT, preset)) return false;
        for (int i = 0; i < index; i++)
        {
            var day = DT.AddDays(i);
            // A template counts through January 1900, so three days from 30 look up 30, 31 and 1;
            // a day without an active cell is skipped.
            if (Sibling(preset ? day.Day.ToString(CultureInfo.InvariantCulture) : CellName(day)) is not { } cell) continue;
            cell.PreViewInit(sprite);
            PreViewList.Add(cell);
        }
        return PreViewList.Count > 0;
    }

    public void PreViewInit(Sprite? sprite)
    {
        X?.SetActive(false);
        PreViewIcon?.SceneObject.SetActive(true);
        Icon?.SceneObject.SetActive(false);
        SetPreViewSprite(sprite);
    }

    public void SetPreViewSprite(Sprite? sprite)
    {
        if (PreViewIcon != null)
        {
            PreViewIcon.Sprite = sprite;
            PreViewIcon.PreserveAspect = true;
        }
        if (PreViewText == null) return;
        string previewKey = sprite == null ? "" : PreviewTextPrefix + sprite.Name;
        PreViewText.Text = previewKey.Length == 0 ? "" : Language.GetString(previewKey);
    }

    public void PreViewRemove()
    {
        X?.SetActive(false);
        if (PreViewIcon != null)
        {
            PreViewIcon.Sprite = null;
            PreViewIcon.SceneObject.SetActive(false);
        }
        // A day with nothing booked has no sprite, so its icon stays hidden.
        if (Icon?.Sprite != null) Icon.SceneObject.SetActive(true);
    }

    public void AllPreViewRemove()
    {
        foreach (var cell in PreViewList) cell.PreViewRemove();
        PreViewList.Clear();
        TempViewList.Clear();
    }

    public void EmptyPreView()
    {
        X?.SetActive(true);
        Icon?.SceneObject.SetActive(true);
        if (PreViewIcon != null) PreViewIcon.Sprite = null;
    }

    /// <summary>
    /// Read from the icon's object, so EmptyPreView, which clears only the sprite, does not change
    /// it.
    /// </summary>
    public bool IsPreView => PreViewIcon?.SceneObject.ActiveSelf == true;
}
