using System.Collections;

namespace WiringTrainer.Platform;

/// <summary>A timed routine: an iterator that yields waits; resumed by the engine after the per-frame calls.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Body { get; }
    internal object? Waiting { get; set; }
    internal float WaitLeft { get; set; }
    public bool IsDone { get; internal set; }
}

/// <summary>Yield this to resume after a number of seconds of frame time.</summary>
public sealed record WaitForSeconds(float Seconds);

/// <summary>Yield this to resume once the condition holds (checked once a frame).</summary>
public sealed record WaitUntil(Func<bool> Condition);
