/*
 * Start stores the unlock counters before reading them back, so a visit here replaces whatever
 * progress they held; QuestLocks and the family menus then read 49.
 */
using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Levels;

/// <summary>The main level menu. Visiting it opens every quest of families C and B.</summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>
    /// Beyond the last B button: QuestManagerB turns 49 into 49 - 30 = 19, which OpenFirst caps at
    /// 11.
    /// </summary>
    public const int AllQuestsOpen = 49;
    public const int AllFamiliesOpen = 3;

    public int levelsUnlocked;

    public override void Start()
    {
        StoredKeys.QuestUnlocked.Write(Keys, AllQuestsOpen);
        StoredKeys.levelsUnlocked.Write(Keys, AllFamiliesOpen);
        var quest = StoredKeys.QuestUnlocked.Read(Keys);
        if (quest is >= 19 and <= 30) StoredKeys.levelsUnlocked.Write(Keys, 2);
        if (quest >= 31) StoredKeys.levelsUnlocked.Write(Keys, 3);
        levelsUnlocked = StoredKeys.levelsUnlocked.Read(Keys);
    }

    [OpensScene]
    public void LoadLevel(int levelIndex) => Engine.LoadScene(levelIndex);

    public void CloseGame() => Engine.App.Quit();
}
