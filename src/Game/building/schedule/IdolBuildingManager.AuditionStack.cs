using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>The audition results of one daily pass, kept until they have been shown.</summary>
public class AuditionStack
{
    /// <summary>One idol's result: the action that applies it, cleared once it has run.</summary>
    public sealed class Data(IdolObjData iod, Action? @event, JabData jd)
    {
        public IdolObjData IOD = iod;
        public Action? Event = @event;
        public object? tran;
        public JabData JD = jd;

        /// <summary>Applies the result unless it already was; whoever comes first applies it, later calls do nothing.</summary>
        public void RunEvent()
        {
            var result = Event;
            Event = null;
            result?.Invoke();
        }
    }

    public List<Data> Events { get; } = new();
    /// <summary>One per audition resolved in the pass.</summary>
    public int savecount;
    public int rewardmoney;
    /// <summary>Grows as each result's idol has been saved.</summary>
    public int loadcount;
}
