/*
 * Loads a screen by its build index over recording services and a key store, and asserts that each
 * step succeeds, so a test fails at the step that went wrong. Passing the Keys of one driver to
 * another reopens a screen with what was stored before.
 */
using WiringTrainer.Platform;
using WiringTrainer.Platform.Steps;
using WiringTrainer.Scenes.Steps;

namespace WiringTrainer.Tests.Content;

/// <summary>A shipped screen loaded headless and driven through the step runner, one JSON step a line.</summary>
public sealed class ScreenDriver
{
    private readonly StepRunner _runner = new();

    public ScreenDriver(int scene, IKeyStore? keys = null)
    {
        Keys = keys ?? new MemoryKeyStore();
        Host = ContentFixture.Host(Keys).Load(scene);
        Assert.Equal(scene, Host.Scene?.BuildIndex);
    }

    public HeadlessHost Host { get; }
    public IKeyStore Keys { get; }
    /// <summary>
    /// Read through Host each time, so after a click that opens another screen it is the new one.
    /// </summary>
    public Scene Scene => Host.Scene!;
    public List<(string Endpoint, IReadOnlyList<KeyValuePair<string, string>> Fields)> Posts => ((RecordingFormPoster)Host.Services.Forms).Posts;

    public ScreenDriver Run(params string[] steps)
    {
        foreach (var step in steps)
        {
            var outcome = _runner.Run(Host, step);
            Assert.True(outcome.Ok, $"{step}: {outcome.Error}");
        }
        return this;
    }

    /// <summary>
    /// False for a missing object as well as a hidden one, so a misspelt name passes an
    /// Assert.False.
    /// </summary>
    public bool Shown(string name) => Scene.Find(name) is { ActiveInHierarchy: true };

    public T Get<T>(string name) where T : class => Scene.Find(name)?.Get<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} named {name}");
}
