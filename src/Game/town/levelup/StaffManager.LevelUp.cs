using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>A bought level of an office or store person.</summary>
public partial class StaffManager
{
    /// <summary>The most levels one person can be trained.</summary>
    public const int MaxAddLevel = GameFigures.StaffMaxAddLevel;

    /// <summary>
    /// Raises a person one level: the person's bonuses leave the bonus array and come back at the new level, the list is
    /// saved, and the month's operating expenses follow the higher pay at once. A person already at the last level, or
    /// of a type with no list, is left as is.
    /// </summary>
    public void LevelUPStaff(OfficeStaffData data, Staff_Type type)
    {
        if (!DicStaffData.TryGetValue(type, out var list) || data.AddLevel >= MaxAddLevel) return;
        switch (type)
        {
            case Staff_Type.Store:
                Advantage[(int)Staff_Advantage.Sales] -= data.sales;
                data.AddLevel++;
                Advantage[(int)Staff_Advantage.Sales] += data.sales;
                if (IdolGameManager.i?.UI.IMU?.Sales is { } label) label.text = IdolCalculation.ConvertToCount(Sales);
                break;
            case Staff_Type.Office:
                AddOfficeBonuses(data, -1);
                data.AddLevel++;
                AddOfficeBonuses(data, 1);
                break;
            default:
                return;
        }
        NetManager.i?.SetOfficeData(list, type, null);
        IdolGameManager.i?.Closing.UpdateClosing(true);
    }
}
