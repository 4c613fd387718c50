using System.Globalization;

namespace WiringTrainer.Levels;

/// <summary>The family B quest menu: quest 31 opens button 0, each later quest the next one.</summary>
public sealed class QuestManagerB : QuestMenu
{
    public const int FirstQuest = 31;
    public const int ButtonCount = 11;

    public override void Start()
    {
        ReadProgress();
        OpenFirst(0, ButtonCount);
        if (QuestUnlocked < FirstQuest) return;
        QuestUnlocked -= FirstQuest - 1;
        Log.Info(QuestUnlocked.ToString(CultureInfo.InvariantCulture));
        OpenFirst(QuestUnlocked, ButtonCount);
    }
}
