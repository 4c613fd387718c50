namespace WiringTrainer.Platform;

public enum TextAlign { Left, Centre, Right }

/// <summary>A text on the canvas (or over the board); drawn as plain text, never parsed as markup.</summary>
public sealed class Label : Component
{
    public string text { get; set; } = "";
    public Color color { get; set; } = new(0.1f, 0.12f, 0.15f, 1f);
    public float fontSize { get; set; } = 24f;
    public TextAlign alignment { get; set; } = TextAlign.Centre;
    public bool bold { get; set; }
}
