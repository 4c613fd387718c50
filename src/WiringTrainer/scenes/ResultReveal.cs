using WiringTrainer.Board;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>
/// Shows the check's message and score once a check has run: the board hides them at start and on
/// start over and never shows them again itself. A check has run when the message changes or when a
/// wire changed the connection count.
/// </summary>
public sealed class ResultReveal : Behaviour
{
    private static readonly Color Passed = new(0.09f, 0.56f, 0.25f, 1), Other = new(0.8f, 0.15f, 0.15f, 1);

    public ConnectionManager? board;
    private string _message = "";
    private int _connections;

    public override void LateUpdate()
    {
        if (board?.txtMessage is not { } message) return;
        var count = board.currentConnections.Count;
        if (message.text != _message || (count != _connections && count > 0))
        {
            message.gameObject.SetActive(true);
            message.color = message.text == ConnectionManager.MessagePassed ? Passed : Other;
            board.lblScore?.gameObject.SetActive(true);
            board.txtScore?.gameObject.SetActive(true);
        }
        _message = message.text;
        _connections = count;
    }
}
