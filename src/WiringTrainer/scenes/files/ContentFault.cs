namespace WiringTrainer.Scenes;

/// <summary>What is wrong with a content file, and where: the file, the JSON path, the fault.</summary>
public sealed record ContentFault(string File, string Path, string Fault)
{
    public override string ToString() => $"{File}: {Path}: {Fault}";
}
