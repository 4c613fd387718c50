using System.Globalization;
using WiringTrainer.State;

namespace WiringTrainer.Levels;

/// <summary>The family C quest menu: quest 19 opens button 0, each later quest the next one.</summary>
public sealed class QuestManagerC : QuestMenu
{
    public const int FirstQuest = 19;
    public const int ButtonCount = 13;

    public override void Start()
    {
        ReadProgress();
        Log.Info(StoredKeys.QuestUnlocked.Read(Keys).ToString(CultureInfo.InvariantCulture));
        OpenFirst(0, ButtonCount);
        if (QuestUnlocked < FirstQuest) return;
        QuestUnlocked -= FirstQuest - 1;
        OpenFirst(QuestUnlocked, ButtonCount);
    }
}
