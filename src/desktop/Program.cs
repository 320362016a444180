namespace Velkarn.Desktop;

static class Program
{
    static int Main(string[] args)
    {
        Console.Error.WriteLine("velkarn: the window is not built yet");
        return 1;
    }
}
