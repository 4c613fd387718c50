namespace WiringTrainer.Tests.Window;

/// <summary>
/// The tests that open the real window run one at a time: two windows starting at once on one virtual
/// display can crash its software GL driver (the program then dies with a segmentation fault).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
