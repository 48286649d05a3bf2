namespace Aralin.App.Dialogue;

/// <summary>The role of a dialogue's character; only <see cref="DEFAULT"/> lets the end of a dialogue be announced.</summary>
public enum NPC_DESIGNATION
{
    DEFAULT = 0,
    STORE_KEEPER = 1,
    BANKER = 2,
    TEACHER = 3,
    COMPUTER = 4,
    FAMICOMP = 5,
    INTRO = 6,
    EARNINGS = 7,
    DEDUCTIONS = 8,
    TOTAL = 9,
    SAVINGS = 10,
    SUMMARY = 11,
    ACTIVITY = 12,
    TUTORIAL = 13,
}
