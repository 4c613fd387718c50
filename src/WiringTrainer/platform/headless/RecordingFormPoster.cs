namespace WiringTrainer.Platform;

/// <summary>Headless form posting: keeps the posts instead of sending them.</summary>
public sealed class RecordingFormPoster : IFormPoster
{
    public List<(string Endpoint, IReadOnlyList<KeyValuePair<string, string>> Fields)> Posts { get; } = new();

    /// <summary>Whether the endpoint settings are taken as set (false: a run with no endpoint configured).</summary>
    public bool EndpointsSet { get; set; } = true;

    public bool CanSend(string endpointSetting) => EndpointsSet;

    public FormPostHandle Post(string endpointSetting, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        Posts.Add((endpointSetting, fields.ToList()));
        var handle = new FormPostHandle();
        handle.Complete(delivered: true);
        return handle;
    }
}
