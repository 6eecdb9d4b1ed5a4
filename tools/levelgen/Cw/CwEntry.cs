namespace LevelGen;

public static partial class Generators
{
    public static int RunCw(string[] args)
    {
        Console.Error.WriteLine("the cw generator is not built yet");
        return 1;
    }
}
