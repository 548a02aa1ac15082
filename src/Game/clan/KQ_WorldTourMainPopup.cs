namespace IdolAgency.Game.Clan;

/// <summary>The world tour's plan: the row chosen at each step. Until its own feature lands it is only the plan.</summary>
public class KQ_WorldTourMainPopup
{
    /// <summary>The plan steps, each the number of its entry in <see cref="SaveData.subindex"/>.</summary>
    public enum DataType { Stage = 0, Ticket = 1, Concept = 2, Production = 3, Promote = 4, Result = 5 }

    public class SaveData
    {
        /// <summary>The step whose choices were opened last.</summary>
        public int mainindex;
        /// <summary>For each step by its number, the position of the chosen row in that step's table.</summary>
        public List<int> subindex = new();
    }

    public SaveData data = new();
    /// <summary>What starts the stage once the tour is planned, with the chosen nation.</summary>
    public Action<int>? Play;
}
