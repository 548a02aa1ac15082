namespace IdolAgency.Game.Story;

/// <summary>Which figures the diary's main-character panel shows.</summary>
public enum CharShowType { Profile = 0, Potential = 1, Story = 2, SNS = 3, SNSPicture = 4 }
