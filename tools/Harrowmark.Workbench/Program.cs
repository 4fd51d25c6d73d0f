namespace Harrowmark.Workbench;

/// <summary>The developers' command line: balancing, measuring and looking at the game. Not shipped.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: workbench COMMAND [options]");
        return 2;
    }
}
