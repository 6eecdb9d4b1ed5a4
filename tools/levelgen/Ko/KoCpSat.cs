using Google.OrTools.Sat;

namespace LevelGen.Ko;

// Proves a board's cover unique with a constraint solver. The lines form one circuit through
// every cell once each line's end is joined to the next line's start; every step of the circuit
// stays within one colour, so each line runs from its first knot to its second. The known cover
// is then excluded: no other cover means the board has exactly one.
public static class KoCpSat
{
    public sealed record Result(bool Unique, long Branches, long Conflicts);

    public static Result Prove(int size, IReadOnlyList<List<int>> paths)
    {
        int cells = size * size, n = paths.Count;
        var nbr = KoBoardGen.Neighbours(size);
        var start = new int[cells];
        var finish = new int[cells];
        Array.Fill(start, -1);
        Array.Fill(finish, -1);
        var knotColour = new int[cells];
        Array.Fill(knotColour, -1);
        for (int k = 0; k < n; k++)
        {
            start[paths[k][0]] = k;
            finish[paths[k][^1]] = k;
            knotColour[paths[k][0]] = knotColour[paths[k][^1]] = k;
        }

        var model = new CpModel();
        var colour = new BoolVar[cells, n];
        for (int c = 0; c < cells; c++)
        {
            var row = new List<ILiteral>(n);
            for (int k = 0; k < n; k++)
            {
                colour[c, k] = model.NewBoolVar("");
                row.Add(colour[c, k]);
                if (knotColour[c] >= 0) model.Add(colour[c, k] == (knotColour[c] == k ? 1 : 0));
            }
            model.AddExactlyOne(row);
        }

        var circuit = model.AddCircuit();
        var arc = new Dictionary<(int, int), BoolVar>();
        for (int u = 0; u < cells; u++)
        {
            if (finish[u] >= 0) continue;      // a line's last knot leaves only to the next line
            foreach (int v in nbr[u])
            {
                if (start[v] >= 0) continue;   // a line's first knot is entered only from the last line
                var a = model.NewBoolVar("");
                arc[(u, v)] = a;
                circuit.AddArc(u, v, a);
                // A step keeps its colour.
                for (int k = 0; k < n; k++)
                {
                    model.AddBoolOr([a.Not(), colour[u, k].Not(), colour[v, k]]);
                    model.AddBoolOr([a.Not(), colour[v, k].Not(), colour[u, k]]);
                }
            }
        }
        for (int k = 0; k < n; k++)
            circuit.AddArc(paths[k][^1], paths[(k + 1) % n][0], model.TrueLiteral());

        // Any other cover differs from the known one in at least one step.
        var known = new List<ILiteral>();
        foreach (var p in paths)
            for (int i = 0; i + 1 < p.Count; i++) known.Add(arc[(p[i], p[i + 1])]);
        model.Add(LinearExpr.Sum(known.Cast<BoolVar>()) <= known.Count - 1);

        // One worker keeps the proof deterministic and leaves the cores to the other boards; presolve
        // and linear relaxation cost more than they save on models this small.
        var solver = new CpSolver { StringParameters = "num_workers:1,cp_model_presolve:false,linearization_level:0" };
        var status = solver.Solve(model);
        if (status is not (CpSolverStatus.Infeasible or CpSolverStatus.Feasible or CpSolverStatus.Optimal))
            throw new InvalidOperationException($"solver stopped with {status}");
        return new Result(status == CpSolverStatus.Infeasible, solver.NumBranches(), solver.NumConflicts());
    }
}
