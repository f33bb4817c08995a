namespace Shopfront.App;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--version"))
        {
            Console.WriteLine("shopfront 0.1.0");
            return 0;
        }
        Console.WriteLine("usage: shopfront [--help] [--version]");
        return args.Contains("--help") ? 0 : 2;
    }
}
