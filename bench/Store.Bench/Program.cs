using System.Globalization;
using Twinsight.Backend.Hosting;
using Twinsight.Store.Bench;

// 64 loopback clients merging their records and posting scores against each store, then every write read back.
//   dotnet run -c Release --project bench/Store.Bench -- [--requests N] [--postgres CONNSTRING]
// Without --postgres only the SQLite store runs.
const int clients = 64;
var requests = 500;
string? postgres = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--requests" when i + 1 < args.Length: requests = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--postgres" when i + 1 < args.Length: postgres = args[++i]; break;
        default:
            Console.Error.WriteLine("usage: Twinsight.Store.Bench [--requests N] [--postgres CONNSTRING]");
            return 2;
    }
}

var stores = new List<(string Name, string Database)> { ("SQLite", BackendOptions.Sqlite) };
if (postgres is not null) stores.Add(("PostgreSQL", postgres));

var failed = false;
Console.WriteLine($"{clients} clients, {requests} merges and {requests} score uploads each, loopback");
foreach (var (name, database) in stores)
{
    var (merge, score, lost) = await new StoreLoad(name, database, clients, requests).RunAsync();
    Console.WriteLine(merge);
    Console.WriteLine(score);
    Console.WriteLine($"{name}: {lost} writes lost of {2 * clients * requests}");
    failed |= lost > 0 || merge.Failures > 0 || score.Failures > 0;
}
return failed ? 1 : 0;
