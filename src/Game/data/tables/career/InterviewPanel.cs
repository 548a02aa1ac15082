/*
 * Groups six tables of four row kinds: interviews and unexpected events share the day and random
 * news types, while birthdays and fan letters exist only for unexpected events.
 */
namespace IdolAgency.Game.Data;

/// <summary>The news tables of interviews and unexpected events.</summary>
[TableHolder]
public class InterviewPanel
{
    public daynewsClass InterviewDayAsset = new();
    public daynewsClass UnexpectedDayAsset = new();
    public randomnewsClass InterviewRandomAsset = new();
    public randomnewsClass UnexpectedRandomAsset = new();
    public birthdayClass UnexpectedBirthDayAsset = new();
    public fanletterClass UnexpectedFanLetterAsset = new();
}
