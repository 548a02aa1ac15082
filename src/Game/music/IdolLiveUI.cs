using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The performance screen: albums, lives, concerts and world tours. It takes the group the unit screen hands over;
/// its pages are still to come, so it shows as the labelled panel the screen registry builds.
/// </summary>
public class IdolLiveUI : IdolBase
{
    /// <summary>What the unit screen and this screen are open for.</summary>
    public enum UnitType { None = 0, Album = 1, Live = 2, Concert = 3, ShowGroup = 4, ShowUnit = 5, WorldTour = 6, Awards = 7, Battle = 8 }

    sealed class Mode
    {
        public UnitType Value;
    }

    static readonly RuntimeState<Mode> mode = new();

    /// <summary>The mode shared with the unit screen, one per running game.</summary>
    public static UnitType MGType
    {
        get => mode.Value.Value;
        set => mode.Value.Value = value;
    }

    /// <summary>The group the screen was started with; none for a live, which takes the current performance's group.</summary>
    public IdolGroupData? Group { get; private set; }

    /// <summary>The idols of the group, in slot order, that the stage's idol list shows.</summary>
    public List<IdolObjData> SelectGroupIdols { get; } = new();

    public void InitAlbum(IdolGroupData group) => Begin(group);

    public void InitLive() => Begin(IdolCalculation.RD.SelectGroup);

    public void InitConcert(IdolGroupData group) => Begin(group);

    public void InitWorldTour(IdolGroupData group) => Begin(group);

    void Begin(IdolGroupData? group)
    {
        Group = group;
        SelectGroupIdols.Clear();
        if (group != null) SelectGroupIdols.AddRange(group.GetIdols());
        PlaceholderScreen.Open(this);
    }
}
