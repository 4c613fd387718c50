namespace WiringTrainer.Platform;

/// <summary>A named picture on the canvas, tinted by its colour.</summary>
public sealed class Image : Component
{
    public string sprite { get; set; } = "panel";
    public Color color { get; set; } = Color.White;
}
