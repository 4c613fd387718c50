using WiringTrainer.Board;
using WiringTrainer.Check;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>
/// Shows the check's message and score once a check has run: the board hides them at start and on
/// start over and never shows them again itself. A check has run when the message changes or when a
/// wire changed the connection count. The message takes the colour of its tone.
/// </summary>
public sealed class ResultReveal : Behaviour
{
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
            message.color = MessageTone.Colour(MessageTone.Of(message.text));
            board.lblScore?.gameObject.SetActive(true);
            board.txtScore?.gameObject.SetActive(true);
        }
        _message = message.text;
        _connections = count;
    }
}
