namespace LevelGen;

public static partial class Generators
{
    public static int RunKo(string[] args)
    {
        Console.Error.WriteLine("the ko generator is not built yet");
        return 1;
    }
}
