using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Characters;

/// <summary>The registry of the player's idols; features reach an idol by its number.</summary>
public partial class IdolCharacterManager : Component
{
    static readonly InstanceSlot<IdolCharacterManager> slot = new();

    public static IdolCharacterManager? i => slot.Value;

    /// <summary>The player's own idols by idol number.</summary>
    public Dictionary<int, IdolObjData> IdolObjDatas { get => Roster.Current.Idols; set => Roster.Current.Idols = value; }
    /// <summary>The agency's groups by group key (from 11020706).</summary>
    public Dictionary<int, IdolGroupData> IdolGroupDatas = new();
    /// <summary>The player's units by unit key (from 11012401).</summary>
    public Dictionary<int, IdolGroupData> IdolUnitDatas = new();
    /// <summary>The groups by sex-group index 0, 1 and 2.</summary>
    public Dictionary<int, IdolGroupData> IdolSexGroupDatas = new();

    /// <summary>A new registry is a new game: its roster and assignments start empty.</summary>
    protected override void Awake()
    {
        slot.Set(this);
        RunningGame.JoinsIdols(this);
        CharacterRecords.Joins(this);
        Roster.Current.Reset();
        TrainingAssignments.Current.Reset();
    }

    protected override void OnDestroy() => slot.Clear(this);

    /// <summary>The sex group of an index, or of a group key (11020706 to 11020708 stand for 0 to 2); none otherwise.</summary>
    public IdolGroupData? GetSexGroupData(int indexOrKey) =>
        IdolSexGroupDatas.GetValueOrDefault(indexOrKey is >= 11020706 and <= 11020708 ? indexOrKey - 11020706 : indexOrKey);

    /// <summary>The slot whose story and idle-talk tables an idol uses: 1 to 5 for a profile of sex "1", 6 to 10 otherwise.</summary>
    public static int GetMissionIndex(idolinfoData profile) =>
        profile.Basic_Sex == "1" ? (profile.idolnumber - 1) % 5 + 1 : profile.idolnumber % 5 + 6;

    /// <summary>The player's idol of a number, or none when the player does not have it.</summary>
    public IdolObjData? GetIdol(int idolNumber) => IdolObjDatas.GetValueOrDefault(idolNumber);
}
