using Raylib_cs;
using WiringTrainer.Board.Live;
using WiringTrainer.Platform;
using Color = WiringTrainer.Platform.Color;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>
/// What a picture is asked to show: its name, tint, caption, whether it is the selected one, and whether
/// it sits on the lower half of the picture it belongs to (a terminal's name then goes below it), and the live
/// circuit's state of the component or cylinder it draws, where it has one.
/// </summary>
public readonly record struct Sprite(string Name, Color Color, string? Label, bool Selected = false, bool Dimmed = false, bool Lower = false,
    ComponentState? State = null, CylinderState? Cylinder = null, float Scale = 1);

/// <summary>Draws the pictures of one kind of thing as vector art in a box.</summary>
public interface ISpriteDrawer
{
    IEnumerable<string> Names { get; }

    void Draw(in Box box, in Sprite sprite);

    /// <summary>The text colour that stands out on this picture, where it is a dark fill; null where dark text reads well.</summary>
    Raylib_cs.Color? TextOn(string name) => null;

    /// <summary>The part of the picture a caption goes in, clear of any icon.</summary>
    Rectangle TextArea(in Box box, string name) => box.Rectangle(0, 0, 1, 1);
}
