using WiringTrainer.Board;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>
/// Says on the mode button what pressing it does, beside the picture of the mode it goes to: from wiring
/// (a tap on the board lays a bend point) to moving the view (the touch only pans and zooms), and back.
/// </summary>
public sealed class ModeCaption : Behaviour
{
    public const string ToView = "Move view", ToWiring = "Lay wires";
    public const string Tip = "Switch what a touch on the board does: lay bend points, or only move the view";

    public Mode? mode;
    public Label? caption;

    public override void LateUpdate()
    {
        if (mode?.but is not { } button || caption is null) return;
        var text = button.sprite == mode.Zoom ? ToView : ToWiring;
        if (caption.text != text) caption.text = text;
    }
}
