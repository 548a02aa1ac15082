namespace IdolAgency.Game.Data;

/// <summary>The slots of the staff bonus array; the numbers are stored nowhere but fixed, as each slot's reader expects.</summary>
public enum Staff_Advantage
{
    /// <summary>The fraction of construction time removed.</summary>
    Buildtime = 0,
    /// <summary>Raises the fans the idols gain.</summary>
    Fandom = 1,
    Albumsale = 2,
    Audition = 3,
    Audience = 4,
    CastingCost = 5,
    /// <summary>Health to Mental: experience the trainers of a training room add per training.</summary>
    Health = 6,
    Intelligence = 7,
    Visual = 8,
    Vocal = 9,
    Dance = 10,
    Acting = 11,
    Joke = 12,
    Mental = 13,
    /// <summary>Personality, Sensibility and Social have no trainers and stay 0.</summary>
    Personality = 14,
    Sensibility = 15,
    Social = 16,
    /// <summary>The goods the store staff can sell per day.</summary>
    Sales = 17,
}
