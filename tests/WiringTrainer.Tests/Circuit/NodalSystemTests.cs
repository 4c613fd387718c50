using System.Numerics;
using CsCheck;
using WiringTrainer.Circuit;

namespace WiringTrainer.Tests.Circuit;

/// <summary>The sparse nodal solve against plain dense elimination of the same equations, on random networks.</summary>
public class NodalSystemTests
{
    private sealed record Network(int Count, (int A, int B, double Siemens)[] Joins, double[] Grounds, Complex[] Injected)
    {
        public override string ToString() =>
            $"{Count} unknowns, joins {string.Join(" ", Joins.Select(j => $"{j.A}-{j.B}:{j.Siemens:G3}"))}";
    }

    // Networks of up to 40 unknowns: joins random enough to make islands, loops and lone unknowns, every
    // unknown leaking to the reference as every net does, conductances over nine decades as on a board.
    private static readonly Gen<Network> Networks =
        Gen.Int[1, 40].SelectMany(n => Gen.Select(
            Gen.Select(Gen.Int[0, n - 1], Gen.Int[0, n - 1], Gen.Double[-6, 0]).Array[0, 2 * n],
            Gen.Double[-9, -2].Array[n],
            Gen.Select(Gen.Double[-400, 400], Gen.Double[-400, 400]).Array[n],
            (joins, grounds, injected) => new Network(n,
                joins.Where(j => j.Item1 != j.Item2).Select(j => (j.Item1, j.Item2, Math.Pow(10, j.Item3))).ToArray(),
                grounds.Select(g => Math.Pow(10, g)).ToArray(),
                injected.Select(c => new Complex(c.Item1, c.Item2) * 1e-3).ToArray())));

    [Fact]
    public void The_sparse_solve_gives_the_potentials_of_dense_elimination()
    {
        Networks.Sample(network =>
        {
            // Dirty from a larger system first, as a network's is between solves.
            var system = new NodalSystem(40);
            system.Reset(40);
            for (int i = 1; i < 40; i++) system.Join(i - 1, i, 1);
            system.Solve();
            system.Reset(network.Count);
            for (int i = 0; i < network.Count; i++)
            {
                system.Ground(i, network.Grounds[i]);
                system.Inject(i, network.Injected[i]);
            }
            foreach (var (a, b, siemens) in network.Joins) system.Join(a, b, siemens);
            system.Solve();

            var expected = Dense(network);
            var scale = expected.Max(Complex.Abs);
            for (int i = 0; i < network.Count; i++)
                Assert.True(Complex.Abs(system.Potential(i) - expected[i]) <= 1e-6 * scale + 1e-12,
                    $"unknown {i}: {system.Potential(i)} against {expected[i]}");
        }, iter: 500);
    }

    /// <summary>The reference: the full matrix, Gaussian elimination with partial pivoting.</summary>
    private static Complex[] Dense(Network network)
    {
        int n = network.Count;
        var m = new Complex[n, n + 1];
        for (int i = 0; i < n; i++)
        {
            m[i, i] += network.Grounds[i];
            m[i, n] = network.Injected[i];
        }
        foreach (var (a, b, g) in network.Joins)
        {
            m[a, a] += g;
            m[b, b] += g;
            m[a, b] -= g;
            m[b, a] -= g;
        }
        for (int col = 0; col < n; col++)
        {
            int pivot = Enumerable.Range(col, n - col).MaxBy(r => Complex.Abs(m[r, col]));
            for (int k = 0; k <= n; k++) (m[col, k], m[pivot, k]) = (m[pivot, k], m[col, k]);
            for (int r = col + 1; r < n; r++)
            {
                var f = m[r, col] / m[col, col];
                for (int k = col; k <= n; k++) m[r, k] -= f * m[col, k];
            }
        }
        var x = new Complex[n];
        for (int r = n - 1; r >= 0; r--)
        {
            var sum = m[r, n];
            for (int k = r + 1; k < n; k++) sum -= m[r, k] * x[k];
            x[r] = sum / m[r, r];
        }
        return x;
    }
}
