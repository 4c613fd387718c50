using WiringTrainer.Desktop.Rendering;

namespace WiringTrainer.Tests.Ui;

public class SpriteDrawersTests
{
    /// <summary>The drawers are listed by hand: one written and left out of the list would draw every picture it names as a placeholder.</summary>
    [Fact]
    public void Every_drawer_of_the_program_is_listed_once()
    {
        var written = typeof(SpriteDrawers).Assembly.GetTypes()
            .Where(t => typeof(ISpriteDrawer).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false } && t != typeof(UnknownDrawer))
            .Select(t => t.FullName!).Order().ToArray();
        var listed = SpriteDrawers.All().Select(d => d.GetType().FullName!).Order().ToArray();
        Assert.Equal(written, listed);
    }
}
