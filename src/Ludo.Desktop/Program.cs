namespace Ludo.Desktop;

public static class Program
{
    /// <summary>
    /// 0 on a normal close (also after SIGTERM or SIGINT), 1 when the game could not run, 2 for a bad
    /// command line, 3 when a game already runs on the data folder.
    /// </summary>
    public static int Main(string[] args)
    {
        var options = DesktopOptionsParser.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptionsParser.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(DesktopOptionsParser.Usage);
            return 0;
        }
        if (options.WriteIconPath is { } iconPath) return IconWriter.Write(iconPath, Console.Error);
        return DesktopApp.Run(options);
    }
}
