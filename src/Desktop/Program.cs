/*
 * Maps the arguments to an exit code: 2 for a bad option, 0 after printing the help, otherwise the
 * result of DesktopHost.Run.
 */
using RotorCity.Desktop.Host;

namespace RotorCity.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException ex)
        {
            Console.Error.WriteLine($"RotorCity: {ex.Message}");
            Console.Error.WriteLine("Try --help for the list of options.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        // Guarded as well, since an unknown scene name is noticed only once the world exists.
        try
        {
            return DesktopHost.Run(options);
        }
        catch (CommandLineException ex)
        {
            Console.Error.WriteLine($"RotorCity: {ex.Message}");
            return 2;
        }
    }
}
