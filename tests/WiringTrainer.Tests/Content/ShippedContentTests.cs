using WiringTrainer.Scenes;

namespace WiringTrainer.Tests.Content;

public class ShippedContentTests
{
    [Fact]
    public void Every_shipped_file_validates()
    {
        var faults = ContentValidator.Validate(ContentFixture.Content);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Equal(32, ContentFixture.Content.Levels.Count);
    }
}
