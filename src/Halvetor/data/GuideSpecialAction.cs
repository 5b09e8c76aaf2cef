namespace Halvetor.Data;

/// <summary>An extra rule while a tutorial step shows.</summary>
public enum GuideSpecialAction
{
    None = 0,
    MustMerge = 1,
    MustFly = 2,
    GiveBox = 3,
    ShowTrialCarPanel = 4,
    FirstFight = 5,
}
