using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Levels;

/// <summary>A quest button tells the level how it is played (1 the quest itself, above 1 the timed variant).</summary>
public sealed class TypeRestriction : Behaviour
{
    public void QuestTypeRestriction(int currentRestriction) => StoredKeys.typeRestriction.Write(Keys, currentRestriction);
}
