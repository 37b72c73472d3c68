namespace DollBox;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("DollBox");
        return args.Length >= 0 ? 0 : 1;
    }
}
