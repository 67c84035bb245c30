// Saves preferences in a tight loop so a test can kill it at a random instant and check that
// the file on disk is always whole. Prints each counter value once its flush has returned.
using Moorush.Runtime;
using Moorush.Runtime.Storage;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreWriter <folder>");
    return 2;
}

using var log = new Log();
var store = PreferenceStore.Open(args[0], log);
var padding = new string('m', 32 * 1024);
for (var i = store.GetInt("Counter") + 1; ; i++)
{
    store.SetInt("Counter", i);
    store.SetString("Blob", $"{i}:{padding}:{i}");
    store.Flush();
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
