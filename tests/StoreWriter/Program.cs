using System.Globalization;
using Hideaway.Engine.Storage;

// Child process for the storage tests: writes k0, k1, ... and acknowledges each write only after the
// store has committed it, until it is killed or its standard input closes.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Hideaway.StoreWriter <db path>   (stops when stdin closes)");
    return 2;
}

// Writing to a closed stdout does not fail on every platform, so a vanished parent is noticed through stdin.
var parentGone = new ManualResetEventSlim();
var watcher = new Thread(() =>
{
    try
    {
        while (Console.In.ReadLine() is not null)
        {
        }
    }
    finally
    {
        parentGone.Set();
    }
})
{ IsBackground = true };
watcher.Start();

using var store = SqlitePreferenceStore.Open(args[0], line => Console.Error.WriteLine(line));
var stdout = Console.Out;

// Bounded as well, so a forgotten child cannot fill the disk.
const int Limit = 1_000_000;
for (var i = 0; i < Limit && !parentGone.IsSet; i++)
{
    store.SetInt("k" + i.ToString(CultureInfo.InvariantCulture), i);
    stdout.WriteLine("ack " + i.ToString(CultureInfo.InvariantCulture));
    stdout.Flush();
}

return 0;
