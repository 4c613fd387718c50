namespace WiringTrainer.Levels;

/// <summary>The family D quest menu: every D quest is open, its buttons stay as the scene made them.</summary>
public sealed class QuestManager : QuestMenu
{
}
