namespace LevelGen;

public static partial class Generators
{
    public static int RunCg(string[] args)
    {
        Console.Error.WriteLine("the cg generator is not built yet");
        return 1;
    }
}
