/*
 * Toggles the delete-wire tool, reading its present state back from the button's sprite. Show sets
 * the sprite, ConnectionManager.Select and the caption together, and Start calls it once so that
 * they agree from the beginning.
 */
using WiringTrainer.Platform;

namespace WiringTrainer.Board;

/// <summary>The delete-wire tool button: its picture and caption say whether the tool is on.</summary>
public sealed class WireDelete : Behaviour
{
    public const string TextOff = "Delete Wire: OFF";
    public const string TextOn = "Delete Wire: ON";

    public string PlierOff = "plier.off";
    public string PlierOn = "plier.on";
    public Button? but;
    public ConnectionManager? CheckDeleteStatus;

    public override void Start() => Show(on: false);

    /// <summary>
    /// Any sprite but PlierOff, or no button at all, switches the tool off.
    /// </summary>
    public void DeleteWire() => Show(on: but?.sprite == PlierOff);

    private void Show(bool on)
    {
        if (but is not null) but.sprite = on ? PlierOn : PlierOff;
        if (CheckDeleteStatus is not null) CheckDeleteStatus.Select = on ? "on" : "off";
        if (Caption() is { } caption)
        {
            caption.text = on ? TextOn : TextOff;
            caption.color = on ? Color.Red : Color.Green;
        }
    }

    private Label? Caption()
    {
        if (but is null) return null;
        // Direct children are searched in order, and the first Label found wins.
        foreach (var child in but.gameObject.Children)
            if (child.Get<Label>() is { } label) return label;
        return null;
    }
}
