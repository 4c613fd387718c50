namespace WiringTrainer.Tests.Forms;

public static class Eventually
{
    /// <summary>Waits for a condition that another thread makes true; fails with the message after the limit.</summary>
    public static async Task Holds(Func<bool> condition, string what, double seconds = 15)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) Assert.Fail($"still waiting for: {what}");
            await Task.Delay(20);
        }
    }
}
