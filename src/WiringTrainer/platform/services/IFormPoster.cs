namespace WiringTrainer.Platform;

/// <summary>Posts web forms: ordered text fields to the endpoint that a setting names.</summary>
public interface IFormPoster
{
    /// <summary>
    /// Takes one post (kept until delivered where the poster is durable); the returned handle is done
    /// once the first attempt has completed, whatever its outcome.
    /// </summary>
    FormPostHandle Post(string endpointSetting, IReadOnlyList<KeyValuePair<string, string>> fields);

    /// <summary>Whether the setting names an endpoint that posts can go to; without one they wait on this computer.</summary>
    bool CanSend(string endpointSetting) => true;
}

/// <summary>The state of one post, set by the sender (which may run on another thread) and read by a routine.</summary>
public sealed class FormPostHandle
{
    private volatile bool _isDone;
    private volatile bool _delivered;

    /// <summary>The first attempt has completed (delivered, refused or failed).</summary>
    public bool IsDone => _isDone;

    /// <summary>The endpoint accepted the post.</summary>
    public bool Delivered => _delivered;

    public void Complete(bool delivered)
    {
        _delivered = delivered;
        _isDone = true;
    }
}
