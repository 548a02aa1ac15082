/*
 * Numbers a schedule entry's progress; saves store these values, so keep them stable.
 */
namespace IdolAgency.Game;

public enum IdolScheduleStatus { Ready = 0, Playing = 1, Played = 2 }
