namespace LevelGen;

public static partial class Generators
{
    public static int RunPz(string[] args)
    {
        Console.Error.WriteLine("the pz generator is not built yet");
        return 1;
    }
}
