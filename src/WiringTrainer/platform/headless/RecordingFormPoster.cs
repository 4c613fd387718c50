namespace WiringTrainer.Platform;

/// <summary>Headless form posting: keeps the posts instead of sending them.</summary>
public sealed class RecordingFormPoster : IFormPoster
{
    public List<(string Endpoint, IReadOnlyList<KeyValuePair<string, string>> Fields)> Posts { get; } = new();

    public FormPostHandle Post(string endpointSetting, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        Posts.Add((endpointSetting, fields.ToList()));
        var handle = new FormPostHandle();
        handle.Complete(delivered: true);
        return handle;
    }
}
