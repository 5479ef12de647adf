namespace Bulwark.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Bulwark: the desktop executable is being built.");
        return 0;
    }
}
