using System.Globalization;
using Hideaway.Engine.Storage;

// Child process for the storage tests: writes k0, k1, ... and acknowledges each write only after the
// store has committed it, until someone kills it.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Hideaway.StoreWriter <db path>");
    return 2;
}

using var store = SqlitePreferenceStore.Open(args[0], line => Console.Error.WriteLine(line));
var stdout = Console.Out;

// Bounded so a child whose parent vanished without killing it cannot fill the disk.
const int Limit = 1_000_000;
for (var i = 0; i < Limit; i++)
{
    store.SetInt("k" + i.ToString(CultureInfo.InvariantCulture), i);
    try
    {
        stdout.WriteLine("ack " + i.ToString(CultureInfo.InvariantCulture));
        stdout.Flush();
    }
    catch (IOException)
    {
        // The reader is gone; nobody is counting acks any more.
        return 0;
    }
}

return 0;
