using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Levels;

/// <summary>A quest button tells the level which quest it opens.</summary>
public sealed class LevelRestriction : Behaviour
{
    public void QuestLevelRestriction(int QuestlevelIndex) => StoredKeys.levelRestriction.Write(Keys, QuestlevelIndex);
}
