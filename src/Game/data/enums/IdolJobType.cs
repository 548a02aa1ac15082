namespace IdolAgency.Game.Data;

public enum IdolJobType { Schedule = 0, Audition = 1, Casting = 2 }

/// <summary>The part of a dormitory a job takes place in.</summary>
public enum IdolSubScheduleType { None = 0, livingroom = 1, bedroom = 2, kitchen = 3, garden = 4, bathroom = 5, all = 6 }

/// <summary>The kind of action button that set a job.</summary>
public enum ActionButtonType { Training = 0, Skill = 1, Audition = 2 }
