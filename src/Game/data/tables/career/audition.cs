namespace IdolAgency.Game.Data;

/// <summary>The auditions of one kind. Each audition's <c>fame</c> divides every share of its pass score, so it must be positive.</summary>
public class auditionClass : excledefault<auditionData>
{
    protected internal override (int Position, string Column, string Problem)? FindInvalidRow()
    {
        int position = Data.FindIndex(r => r.fame <= 0);
        return position < 0 ? null : (position, nameof(auditionData.fame), "an audition's fame divides its pass score and must be positive");
    }
}

/// <summary>An audition; the audition screen reads <c>localname</c> as its kind ("movie", "drama" or "musical").</summary>
public class auditionData : nameidentifier
{
    AuditionType cachedType = AuditionType.None;

    public string localname = "";
    public int auditionindex;
    public string auditionicon = "";
    public int auditionlevel;
    public string name = "";
    public string genre = "";
    public string importance = "";
    public int auditonstartday;
    public int auditionperiod;
    public int fame;
    public int fandom;
    public int health;
    public int intelligence;
    public int visual;
    public int vocal;
    public int dance;
    public int acting;
    public int joke;
    public int castingindex;
    public int rewardmoney;
    public int mental;
    public int personality;
    public int sensibility;
    public int social;
    public int fatiguerate;
    public int stressrate;
    public string description = "";

    public auditionData() => localname = nameof(auditionData);

    /// <summary>The kind from the ten-thousands digit of the index (2 movie, 3 drama, 4 musical), remembered once known.</summary>
    public AuditionType auditiontype
    {
        get
        {
            if (cachedType != AuditionType.None) return cachedType;
            cachedType = (auditionindex % 100000 / 10000) switch
            {
                2 => AuditionType.Movie,
                3 => AuditionType.Drama,
                4 => AuditionType.Musical,
                _ => AuditionType.None,
            };
            return cachedType;
        }
    }

    /// <summary>A private row with every authored column but <c>localname</c> and the placeholder list.</summary>
    public auditionData Copy() => new()
    {
        auditionindex = auditionindex,
        auditionicon = auditionicon,
        auditionlevel = auditionlevel,
        name = name,
        genre = genre,
        importance = importance,
        auditonstartday = auditonstartday,
        auditionperiod = auditionperiod,
        fame = fame,
        fandom = fandom,
        health = health,
        intelligence = intelligence,
        visual = visual,
        vocal = vocal,
        dance = dance,
        acting = acting,
        joke = joke,
        castingindex = castingindex,
        rewardmoney = rewardmoney,
        mental = mental,
        personality = personality,
        sensibility = sensibility,
        social = social,
        fatiguerate = fatiguerate,
        stressrate = stressrate,
        description = description,
    };
}
