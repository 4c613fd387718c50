namespace WiringTrainer.Circuit.Proof;

/// <summary>A piece of the proof's work; what it hands back is further work that may start now.</summary>
internal delegate IEnumerable<ProofPiece> ProofPiece();

/// <summary>
/// Runs independent pieces of the proof side by side on threads of their own, one a processor: the
/// pieces are long and busy, and on the shared pool they would hold up the game's own timed work
/// (the form outbox's retries) for as long as the proof runs. A piece may hand back further pieces, which
/// are taken before those still waiting, so a level's chains start as soon as its scene is wired.
/// </summary>
internal static class ProofWorkers
{
    public static void Run(IReadOnlyList<Action> pieces) =>
        Run(pieces.Select(piece => (ProofPiece)(() =>
        {
            piece();
            return [];
        })).ToList());

    public static void Run(IReadOnlyList<ProofPiece> pieces)
    {
        var waiting = new Stack<ProofPiece>(pieces.Reverse());
        var gate = new object();
        int running = 0;
        Exception? failure = null;
        void Work()
        {
            while (true)
            {
                ProofPiece piece;
                lock (gate)
                {
                    // A running piece may still hand back more: wait for it rather than leave.
                    while (waiting.Count == 0 && running > 0) Monitor.Wait(gate);
                    if (waiting.Count == 0) return;
                    piece = waiting.Pop();
                    running++;
                }
                List<ProofPiece> more = [];
                try { more = piece().ToList(); }
                catch (Exception e) { Interlocked.CompareExchange(ref failure, e, null); }
                lock (gate)
                {
                    for (int i = more.Count - 1; i >= 0; i--) waiting.Push(more[i]);
                    running--;
                    Monitor.PulseAll(gate);
                }
            }
        }
        var threads = Enumerable.Range(0, pieces.Count == 0 ? 0 : Environment.ProcessorCount - 1)
            .Select(_ => new Thread(Work) { IsBackground = true, Name = "proof" }).ToList();
        foreach (var t in threads) t.Start();
        Work();
        foreach (var t in threads) t.Join();
        if (failure is not null) throw new AggregateException(failure);
    }
}
