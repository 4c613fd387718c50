using WiringTrainer.Board;
using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Demo;

/// <summary>The demo board's setup for showing the check's answer: the result labels appear once a wire has been checked.</summary>
public sealed class ShowResult : Behaviour
{
    public ConnectionManager? board;

    public override void LateUpdate()
    {
        if (board?.txtMessage is not { } message || message.text.Length == 0 || board.currentConnections.Count == 0) return;
        message.gameObject.SetActive(true);
        board.lblScore?.gameObject.SetActive(board.txtScore is { text.Length: > 0 });
        board.txtScore?.gameObject.SetActive(board.txtScore is { text.Length: > 0 });
    }
}
