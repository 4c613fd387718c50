namespace WiringTrainer.Circuit.Proof;

/// <summary>
/// Runs independent pieces of the proof side by side on threads of their own, one a processor: the
/// pieces are long and busy, and on the shared pool they would hold up the game's own timed work
/// (the form outbox's retries) for as long as the proof runs.
/// </summary>
internal static class ProofWorkers
{
    public static void Run(IReadOnlyList<Action> pieces)
    {
        if (pieces.Count <= 1)
        {
            foreach (var piece in pieces) piece();
            return;
        }
        int next = -1;
        Exception? failure = null;
        void Work()
        {
            for (int i = Interlocked.Increment(ref next); i < pieces.Count; i = Interlocked.Increment(ref next))
                try { pieces[i](); }
                catch (Exception e) { Interlocked.CompareExchange(ref failure, e, null); }
        }
        var threads = Enumerable.Range(0, Math.Min(Environment.ProcessorCount, pieces.Count) - 1)
            .Select(_ => new Thread(Work) { IsBackground = true, Name = "proof" }).ToList();
        foreach (var t in threads) t.Start();
        Work();
        foreach (var t in threads) t.Join();
        if (failure is not null) throw new AggregateException(failure);
    }
}
