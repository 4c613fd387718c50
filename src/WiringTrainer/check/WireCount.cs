using System.Globalization;
using WiringTrainer.Board;
using WiringTrainer.Platform;

namespace WiringTrainer.Check;

/// <summary>
/// "n of N wires" beside the message while the board has fewer wires than the level needs, so the
/// learner sees how far along the wiring is rather than an error.
/// </summary>
public sealed class WireCount : Behaviour
{
    public ConnectionManager? board;
    public Label? label;
    private int _shown = -1;

    public static string Text(int wired, int needed) => string.Create(CultureInfo.InvariantCulture, $"{wired} of {needed} wires");

    /// <summary>The text shown now, or null while the count is hidden.</summary>
    public string? Shown => label is { } l && l.gameObject.ActiveSelf ? l.text : null;

    public override void LateUpdate()
    {
        if (board is null || label is null) return;
        var wired = board.currentConnections.Count;
        var show = board.txtMessage is { } m && m.gameObject.ActiveSelf && m.text == ConnectionManager.MessageTooFew && wired < board.CorrectNumber;
        if (show != label.gameObject.ActiveSelf) label.gameObject.SetActive(show);
        if (!show || wired == _shown) return;
        _shown = wired;
        label.text = Text(wired, board.CorrectNumber);
    }
}
