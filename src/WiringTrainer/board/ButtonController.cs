using WiringTrainer.Platform;

namespace WiringTrainer.Board;

/// <summary>Small button bindings of a board: undo, and back to the main level menu.</summary>
public sealed class ButtonController : Behaviour
{
    public const int MainLevelMenuScene = 1;

    public void ClickUndo() => ConnectionManager.instance?.UndoWire();

    public void GoBackToLevelD() => Engine.LoadScene(MainLevelMenuScene);
}
