using WiringTrainer.Levels;
using WiringTrainer.State;

namespace WiringTrainer.Board;

// Leaving a level for its family menu, and the board button that opens the next quest.
public sealed partial class ConnectionManager
{
    public void QuestLevelUp()
    {
        var r = StoredKeys.levelRestriction.Read(Keys);
        var q = StoredKeys.QuestUnlocked.Read(Keys);
        if (r >= q) StoredKeys.QuestUnlocked.Write(Keys, q + 1);
    }

    public void CloseQuest() => CloseTo(SceneTable.MenuD);
    public void CloseQuestC() => CloseTo(SceneTable.MenuC);
    public void CloseQuestB() => CloseTo(SceneTable.MenuB);
    public void CloseQuestMotor() => CloseTo(SceneTable.MenuMotor);
    public void CloseQuestHydraulic() => CloseTo(SceneTable.MenuHydraulic);
    public void CloseQuestPneumatic() => CloseTo(SceneTable.MenuPneumatic);
    public void CloseQuestAC() => CloseTo(SceneTable.MenuAC);

    /// <summary>The menu loads next frame; the advertisement asked for now is carried over to it.</summary>
    private void CloseTo(int menu)
    {
        Engine.LoadScene(menu);
        if (ads is null) Log.Warning("ConnectionManager: ads is not set; no advertisement on closing the level.");
        else ads.PlayInterstitialAD();
        SimulationStatus = 0;
    }
}
