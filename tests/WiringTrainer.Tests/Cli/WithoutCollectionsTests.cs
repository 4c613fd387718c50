using System.Runtime;
using WiringTrainer.Desktop.Cli;

namespace WiringTrainer.Tests.Cli;

/// <summary>A command run with the collector held off still ends well when it makes more than the allowance.</summary>
public class WithoutCollectionsTests
{
    [Fact]
    public void A_command_past_the_allowance_collects_again_and_gives_its_result()
    {
        int result = WithoutCollections.Run(() =>
        {
            long made = 0;
            for (int i = 0; i < 320; i++) made += new byte[1024 * 1024].Length;
            return made > 300L * 1024 * 1024 ? 7 : 0;
        });
        Assert.Equal(7, result);
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    [Fact]
    public void A_command_that_throws_leaves_the_collector_on()
    {
        Assert.Throws<InvalidDataException>(() => WithoutCollections.Run(() => throw new InvalidDataException()));
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }
}
