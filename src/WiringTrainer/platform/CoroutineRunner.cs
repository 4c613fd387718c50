using System.Collections;

namespace WiringTrainer.Platform;

/// <summary>Runs the timed routines of the scene, once a frame, on the main thread.</summary>
public sealed class CoroutineRunner
{
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _step = new();

    public int Count => _running.Count;

    /// <summary>
    /// Seconds of frame time until the next routine is due: 0 when one waits for a condition or the next
    /// frame, null when none runs. A host that sleeps while nothing moves wakes for it.
    /// </summary>
    public float? NextDue
    {
        get
        {
            float? due = null;
            for (var i = 0; i < _running.Count; i++)
            {
                var routine = _running[i];
                if (routine.IsDone) continue;
                var left = routine.Waiting is WaitForSeconds ? Math.Max(0f, routine.WaitLeft) : 0f;
                if (due is null || left < due) due = left;
            }
            return due;
        }
    }

    internal Coroutine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Coroutine(owner, body);
        _running.Add(routine);
        // The first step runs at once, as a routine started by a call is expected to.
        Advance(routine, 0f);
        return routine;
    }

    internal void Stop(Coroutine routine)
    {
        routine.IsDone = true;
        _running.Remove(routine);
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _running)
            if (r.Owner == owner) r.IsDone = true;
        _running.RemoveAll(r => r.Owner == owner);
    }

    internal void Clear()
    {
        foreach (var r in _running) r.IsDone = true;
        _running.Clear();
    }

    internal void Tick(float deltaTime)
    {
        _step.Clear();
        _step.AddRange(_running);
        foreach (var routine in _step)
        {
            if (routine.IsDone) continue;
            if (routine.Owner.gameObject.IsDestroyed) { Stop(routine); continue; }
            if (!IsReady(routine, deltaTime)) continue;
            Advance(routine, deltaTime);
        }
    }

    private static bool IsReady(Coroutine routine, float deltaTime)
    {
        switch (routine.Waiting)
        {
            case WaitForSeconds:
                routine.WaitLeft -= deltaTime;
                return routine.WaitLeft <= 1e-4f;
            case WaitUntil until:
                return until.Condition();
            case Coroutine inner:
                return inner.IsDone;
            default:
                return true;
        }
    }

    private void Advance(Coroutine routine, float deltaTime)
    {
        if (!routine.Body.MoveNext())
        {
            routine.IsDone = true;
            _running.Remove(routine);
            return;
        }
        routine.Waiting = routine.Body.Current;
        if (routine.Waiting is WaitForSeconds wait) routine.WaitLeft = wait.Seconds;
    }
}
