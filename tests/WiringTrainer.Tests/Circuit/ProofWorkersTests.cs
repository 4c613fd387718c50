using WiringTrainer.Circuit.Proof;

namespace WiringTrainer.Tests.Circuit;

/// <summary>
/// Levels reach the proof's workers while the content is still being read: whatever is added before the
/// join, early or late, and whatever a piece hands back, is done by the time the join returns.
/// </summary>
public class ProofWorkersTests
{
    [Fact]
    public void Pieces_added_while_others_run_and_those_they_hand_back_are_all_done_by_the_join()
    {
        var workers = new ProofWorkers();
        int done = 0;
        ProofPiece Leaf() => () =>
        {
            Interlocked.Increment(ref done);
            return [];
        };
        // Each added piece hands back three, one of which hands back two more: six a piece.
        ProofPiece Branch() => () =>
        {
            Interlocked.Increment(ref done);
            return [Leaf(), () =>
            {
                Interlocked.Increment(ref done);
                Thread.Sleep(1);
                return [Leaf(), Leaf()];
            }, Leaf()];
        };
        for (int i = 0; i < 20; i++)
        {
            workers.Add(Branch(), weight: i % 4);
            // The workers go idle between additions, as they do between two level files.
            if (i % 5 == 0) Thread.Sleep(5);
        }
        workers.Join();
        Assert.Equal(20 * 6, Volatile.Read(ref done));
        Assert.Throws<InvalidOperationException>(() => workers.Add(Leaf(), 0));
    }

    [Fact]
    public void What_a_piece_throws_is_raised_by_the_join_once_the_others_are_done()
    {
        var workers = new ProofWorkers();
        int done = 0;
        workers.Add(() => throw new InvalidOperationException("a chain failed"), 1);
        for (int i = 0; i < 10; i++)
            workers.Add(() =>
            {
                Thread.Sleep(2);
                Interlocked.Increment(ref done);
                return [];
            }, 0);
        var raised = Assert.Throws<AggregateException>(workers.Join);
        Assert.Equal("a chain failed", raised.InnerException!.Message);
        Assert.Equal(10, Volatile.Read(ref done));
    }
}
