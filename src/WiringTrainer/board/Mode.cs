using WiringTrainer.Platform;

namespace WiringTrainer.Board;

/// <summary>The mode button: its picture toggles, and it sets whether the next touch may still be a tap.</summary>
public sealed class Mode : Behaviour
{
    public string Zoom = "mode.zoom";
    public string Wiring = "mode.wiring";
    public Button? but;
    public ConnectionManager? CheckMode;

    public override void Start() => Show(zoom: true);

    public void ModeZoom() => Show(zoom: but?.sprite != Zoom);

    private void Show(bool zoom)
    {
        if (but is not null) but.sprite = zoom ? Zoom : Wiring;
        if (CheckMode is not null) CheckMode.WiringStatus = zoom ? 1 : 0;
    }
}
