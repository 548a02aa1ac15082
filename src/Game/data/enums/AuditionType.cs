/*
 * The audition kinds; None is 3, so an unset value reads as Movie.
 */
namespace IdolAgency.Game.Data;

public enum AuditionType { Movie = 0, Drama = 1, Musical = 2, None = 3 }
