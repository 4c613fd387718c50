namespace WiringTrainer.Platform;

/// <summary>Posts web forms: ordered text fields to an endpoint named by its setting.</summary>
public interface IFormPoster
{
    /// <summary>Queues one post; the returned handle is done once the first attempt has completed.</summary>
    FormPostHandle Post(string endpointSetting, IReadOnlyList<KeyValuePair<string, string>> fields);
}

public sealed class FormPostHandle
{
    public bool IsDone { get; private set; }
    public void Complete() => IsDone = true;
}
