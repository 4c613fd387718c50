namespace WiringTrainer.Desktop.Hosting;

/// <summary>What a scripted run of the window does besides showing the game.</summary>
public sealed record RunOptions(string? StepsFile, string? Screenshot, int FramesAfterSteps, int? BenchFrames)
{
    /// <summary>A run that ends by itself once its script, capture or timing is done.</summary>
    public bool EndsByItself => Screenshot is not null || BenchFrames is not null;
}
