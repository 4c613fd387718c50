using WiringTrainer.Platform;

namespace WiringTrainer.Scenes.Cli;

/// <summary>
/// The step line's count of posts: those recorded when nothing is sent, or those the endpoint accepted
/// when `play` posts for real; a post handed in by the step has had its first try before it is counted.
/// </summary>
public static class PostsField
{
    private static readonly TimeSpan FirstTry = TimeSpan.FromSeconds(35);

    public static int? Of(IFormPoster forms)
    {
        if (forms is RecordingFormPoster recorded) return recorded.Posts.Count;
        if (forms is not OutboxFormPoster outbox) return null;
        outbox.Settle(FirstTry);
        return outbox.Delivered;
    }
}
