namespace Twinsight.Backend;

internal static class Program
{
    private static int Main(string[] args) => 0;
}
