namespace WiringTrainer.Circuit.Proof;

/// <summary>A piece of the proof's work; what it hands back is further work that may start now.</summary>
internal delegate IEnumerable<ProofPiece> ProofPiece();

/// <summary>
/// Runs independent pieces of the proof side by side on threads of their own, one a processor: the
/// pieces are long and busy, and on the shared pool they would hold up the game's own timed work
/// (the form outbox's retries) for as long as the proof runs. Pieces may be added while others run (a level
/// as soon as it is read); of those waiting, the heaviest is taken first. A piece may hand back further
/// pieces, which are taken before anything added, so a level's chains start as soon as its scene is wired.
/// </summary>
internal sealed class ProofWorkers
{
    private readonly Stack<ProofPiece> handedBack = new();
    private readonly List<Waiting> added = [];
    private readonly object gate = new();
    private readonly List<Thread> threads;
    private int running;
    private bool closed;
    private Exception? failure;

    private sealed record Waiting(ProofPiece Piece, int Weight);

    /// <summary>Workers on every processor but the caller's, which joins them in <see cref="Join"/>.</summary>
    public ProofWorkers()
    {
        threads = Enumerable.Range(0, Math.Max(1, Environment.ProcessorCount - 1))
            .Select(_ => new Thread(Work) { IsBackground = true, Name = "proof" }).ToList();
        foreach (var t in threads) t.Start();
    }

    /// <summary>Work to take up; of the pieces waiting, the one of most weight goes first, then the earliest added.</summary>
    public void Add(ProofPiece piece, int weight)
    {
        lock (gate)
        {
            if (closed) throw new InvalidOperationException("the proof's workers take no more work once joined");
            added.Add(new Waiting(piece, weight));
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Takes no more work, works beside the workers until every piece is done, and raises what one threw.</summary>
    public void Join()
    {
        lock (gate)
        {
            closed = true;
            Monitor.PulseAll(gate);
        }
        Work();
        foreach (var t in threads) t.Join();
        if (failure is not null) throw new AggregateException(failure);
    }

    private void Work()
    {
        while (true)
        {
            ProofPiece piece;
            lock (gate)
            {
                // More may still come: from outside until joined, from a running piece until it ends.
                while (handedBack.Count == 0 && added.Count == 0 && (running > 0 || !closed)) Monitor.Wait(gate);
                if (!handedBack.TryPop(out piece!))
                {
                    if (added.Count == 0) return;
                    piece = TakeHeaviest();
                }
                running++;
            }
            List<ProofPiece> more = [];
            try { more = piece().ToList(); }
            catch (Exception e) { Interlocked.CompareExchange(ref failure, e, null); }
            lock (gate)
            {
                for (int i = more.Count - 1; i >= 0; i--) handedBack.Push(more[i]);
                running--;
                Monitor.PulseAll(gate);
            }
        }
    }

    private ProofPiece TakeHeaviest()
    {
        int best = 0;
        for (int i = 1; i < added.Count; i++)
            if (added[i].Weight > added[best].Weight) best = i;
        var piece = added[best].Piece;
        added.RemoveAt(best);
        return piece;
    }
}
