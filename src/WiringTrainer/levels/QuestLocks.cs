using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Levels;

/// <summary>
/// Whether a quest is open by the family menus' rules: family D and the levels without a quest number
/// always are; a C or B quest once "QuestUnlocked" has reached it.
/// </summary>
public static class QuestLocks
{
    public static bool IsOpen(int quest, IKeyStore keys) =>
        quest < QuestManagerC.FirstQuest || quest <= StoredKeys.QuestUnlocked.Read(keys);
}
