using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Levels;

/// <summary>What the quest menus of families D, C and B share: their fields, opening a quest, the reset.</summary>
public abstract class QuestMenu : Behaviour
{
    public int QuestUnlocked;
    public int LevelUnlocked;
    public Button[] buttons = [];

    [OpensScene]
    public void LoadQuest(int levelIndex) => Engine.LoadScene(levelIndex);

    /// <summary>Back to a first run: progress, scores, statuses and the advertisement switch all go.</summary>
    public void ResetQuestLevel()
    {
        StoredKeys.QuestUnlocked.Delete(Keys);
        Keys.DeleteAll();
        Engine.Records.DeleteKind(Board.BoardDraft.RecordKind);
        Engine.Records.DeleteKind(LevelResult.RecordKind);
    }

    protected void ReadProgress()
    {
        QuestUnlocked = StoredKeys.QuestUnlocked.Read(Keys);
        LevelUnlocked = StoredKeys.levelsUnlocked.Read(Keys);
    }

    /// <summary>Makes the first <paramref name="count"/> buttons interactable (at most <paramref name="cap"/>), every other one not.</summary>
    protected void OpenFirst(int count, int cap)
    {
        var open = Math.Min(count, cap);
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is null) Log.Warning($"{GetType().Name} on '{gameObject.Name}': buttons[{i}] is not set.");
            else buttons[i].interactable = i < open;
        }
    }
}
