namespace WiringTrainer.Circuit.Proof;

/// <summary>A piece of the proof's work; what it hands back is further work that may start now.</summary>
internal delegate IEnumerable<ProofPiece> ProofPiece();

/// <summary>
/// Runs independent pieces of the proof side by side on threads of their own, one a processor: the
/// pieces are long and busy, and on the shared pool they would hold up the game's own timed work
/// (the form outbox's retries) for as long as the proof runs. Pieces may be added while others run (a level
/// as soon as it is read), each with a weight, and the heaviest waiting is taken first: the level with the
/// longest work, so it is not left running alone at the end. A piece may hand back further pieces, of its
/// own weight, which go before what was added of that weight, so a level's chains start as soon as its scene
/// is wired.
/// </summary>
internal sealed class ProofWorkers
{
    private readonly List<Waiting> waiting = [];
    private readonly object gate = new();
    private readonly List<Thread> threads;
    private int running;
    private bool closed;
    private Exception? failure;

    private sealed record Waiting(ProofPiece Piece, int Weight, bool HandedBack);

    /// <summary>
    /// Workers on every processor but the caller's, which joins them in <see cref="Join"/> (on one processor,
    /// the caller does all the work there, what was added meanwhile waiting for it).
    /// </summary>
    public ProofWorkers()
    {
        threads = Enumerable.Range(0, Environment.ProcessorCount - 1)
            .Select(_ => new Thread(Work) { IsBackground = true, Name = "proof" }).ToList();
        foreach (var t in threads) t.Start();
    }

    /// <summary>Work to take up; of the pieces of one weight, the earliest added goes first.</summary>
    public void Add(ProofPiece piece, int weight)
    {
        lock (gate)
        {
            if (closed) throw new InvalidOperationException("the proof's workers take no more work once joined");
            waiting.Add(new Waiting(piece, weight, false));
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
            Waiting next;
            lock (gate)
            {
                // More may still come: from outside until joined, from a running piece until it ends.
                while (waiting.Count == 0 && (running > 0 || !closed)) Monitor.Wait(gate);
                if (waiting.Count == 0) return;
                next = TakeHeaviest();
                running++;
            }
            List<ProofPiece> more = [];
            try { more = next.Piece().ToList(); }
            catch (Exception e) { Interlocked.CompareExchange(ref failure, e, null); }
            lock (gate)
            {
                // Last first, so the first handed back is the latest waiting, which goes first.
                for (int i = more.Count - 1; i >= 0; i--) waiting.Add(new Waiting(more[i], next.Weight, true));
                running--;
                Monitor.PulseAll(gate);
            }
        }
    }

    // Of one weight, what was handed back goes before what was added, the latest handed back first, the
    // earliest added first.
    private Waiting TakeHeaviest()
    {
        int best = 0;
        for (int i = 1; i < waiting.Count; i++)
            if (waiting[i].Weight > waiting[best].Weight || (waiting[i].Weight == waiting[best].Weight && waiting[i].HandedBack)) best = i;
        var taken = waiting[best];
        waiting.RemoveAt(best);
        return taken;
    }
}
