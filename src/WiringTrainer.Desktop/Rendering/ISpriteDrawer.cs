using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>What a picture is asked to show: its name, tint, caption and whether it is the selected one.</summary>
public readonly record struct Sprite(string Name, Color Color, string? Label, bool Selected = false, bool Dimmed = false);

/// <summary>Draws the pictures of one kind of thing as vector art in a box.</summary>
public interface ISpriteDrawer
{
    IEnumerable<string> Names { get; }

    void Draw(in Box box, in Sprite sprite);
}
