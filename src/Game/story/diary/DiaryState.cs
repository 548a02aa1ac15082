namespace IdolAgency.Game.Story;

/// <summary>The diary's open tab.</summary>
public enum DiaryState { None = 0, Profile = 1, Story = 2, SNS = 3, Poten = 4, SimpleSchedule = 5 }
