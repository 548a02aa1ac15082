/*
 * Mission tables for the idols, the fandom and the shareholders, each with its own row class
 * holding a goal, two sets of rewards and the texts around it. Only the idols' rows can be turned
 * into a MissionDatalocal, through Exprot; the other two are plain columns.
 */
namespace IdolAgency.Game.Data;

/// <summary>The idols' own missions (time, level, audition, record, concert and fan missions each keep a table).</summary>
public class misstionClass : excledefault<misstionData>;

public class misstionData : nameidentifier
{
    public string localname = "";
    public int index;
    public int start;
    public int limit;
    public int misstiontype;
    public float target;
    public string title = "";
    public string description = "";
    public int fame1;
    public int affinity1;
    public int fame2;
    public int affinity2;
    public string misstionscript = "";
    public string misstionaccept = "";
    public string misstionrefuse = "";
    public string misstionsuccess = "";
    public string misstionfailure = "";
    public string scriptvoice = "";
    public string acceptvoice = "";
    public string refusevoice = "";
    public string successvoice = "";
    public string failurevoice = "";

    public misstionData() => localname = nameof(misstionData);

    /// <summary>
    /// Makes a new MissionDatalocal on each call from the row's five goal numbers; texts, voices
    /// and rewards are left out. Several tables share this row class and the row does not know
    /// which one it is in, so the caller passes categorytype. A row with index 5 and misstiontype 3
    /// gives, for Exprot(2), index 5, missiontype 3 and categorytype 2.
    /// </summary>
    public MissionDatalocal Exprot(int categorytype) => new()
    {
        index = index, start = start, limit = limit, target = target, missiontype = misstiontype, categorytype = categorytype,
    };
}

/// <summary>The fandom's missions.</summary>
public class fandommissionClass : excledefault<fandommissionData>;

public class fandommissionData : nameidentifier
{
    public string localname = "";
    public int index;
    /// <summary>
    /// A single day limit stands where the idols' rows have start and limit.
    /// </summary>
    public int limitday;
    public int misstiontype;
    public float target;
    public int executor;
    public string title = "";
    public string description = "";
    public int fansreward1;
    /// <summary>
    /// The mania rewards are floats, while the fan rewards beside them are whole numbers.
    /// </summary>
    public float maniareward1;
    public int fansreward2;
    public float maniareward2;
    public string misstionscript = "";
    public string misstionsuccess = "";
    public string misstionfailure = "";

    public fandommissionData() => localname = nameof(fandommissionData);
}

/// <summary>The shareholders' missions.</summary>
public class shareholdermissionClass : excledefault<shareholdermissionData>;

public class shareholdermissionData : nameidentifier
{
    public string localname = "";
    public int index;
    public int limitday;
    public int misstiontype;
    public float target;
    public int executor;
    public string title = "";
    public string description = "";
    public int moneyreward1;
    /// <summary>
    /// Both reward pairs are whole numbers here, unlike the fandom's float mania rewards.
    /// </summary>
    public int approvalratingreward1;
    public int moneyreward2;
    public int approvalratingreward2;
    public string misstionscript = "";
    public string misstionsuccess = "";
    public string misstionfailure = "";

    public shareholdermissionData() => localname = nameof(shareholdermissionData);
}
