/*
 * Runs the command line and returns its exit code, turning a UsageException into its message plus
 * the usage text on standard error and exit code 2.
 */
using Twinsight.Content.Cli;

namespace Twinsight.Content;

internal static class Program
{
    private static int Main(string[] args)
    {
        try
        {
            return Commands.Run(args, Console.Out);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Commands.USAGE);
            return 2;
        }
    }
}
