using Puzzles.Platform;

// Usage: StoreWriter <folder> <first n>
// Writes K{n} = n, S{n} = "v{n}" and LAST = n for n = first, first + 1, ... and prints "ok {n}"
// once all three have returned, until it is killed.
if (args.Length != 2 || !int.TryParse(args[1], out int n))
{
    Console.Error.WriteLine("usage: StoreWriter <folder> <first n>");
    return 2;
}

var log = new Log();
using var store = SqliteSettingsStore.Open(args[0], log);
if (log.Lines.Count > 0) return 3;

var stdout = Console.Out;
for (; ; n++)
{
    store.SetInt($"K{n}", n);
    store.SetString($"S{n}", $"v{n}");
    store.SetInt("LAST", n);
    stdout.WriteLine($"ok {n}");
    stdout.Flush();
}
