/*
 * Holds training-condition rows of rates and, beside them, a lookup from a stat type to its list
 * of limit and rate pairs. The lookup is a separate field that starts empty; adding rows does not
 * fill it.
 */
#pragma warning disable CS8981 // the condition pair keeps its lower-case name, as the stored table calls it
namespace IdolAgency.Game.Data;

/// <summary>The training conditions; <c>dic</c> gives, per condition, the (limit, rate) pairs an idol's ratio is checked against.</summary>
public class trainingconditionClass : excledefault<trainingconditionData>
{
    /// <summary>
    /// Indexing a stat type that has not been added throws KeyNotFoundException, so fill this
    /// before reading it by index.
    /// </summary>
    public Dic dic = new();

    public class Dic : Dictionary<IdolExpStatsType, trainingconditionDataList>;
}

public class trainingconditionDataList
{
    public List<trainingconditionData.conditiondata> Datas = new();
}

public class trainingconditionData
{
    public string localname = "";
    public float fatiguerate;
    public float exhaustionrate;
    public float stressrate;
    public float slothrate;
    public float highpreference;
    public float conceitrate;
    public float lowpreference;
    public float confusionrate;

    public trainingconditionData() => localname = nameof(trainingconditionData);

    public class conditiondata
    {
        public float limit;
        public float rate;

        /// <summary>
        /// Leaves limit and rate at 0 until they are assigned.
        /// </summary>
        public conditiondata() { }

        public conditiondata(float limit, float rate)
        {
            this.limit = limit;
            this.rate = rate;
        }
    }
}
