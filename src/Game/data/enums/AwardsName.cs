/*
 * The award shows, with None as the value of an unset field.
 */
namespace IdolAgency.Game.Data;

public enum AwardsName { None = 0, GoldenDisc = 1, Academy = 2, Drama = 3, Variety = 4, Musical = 5 }
