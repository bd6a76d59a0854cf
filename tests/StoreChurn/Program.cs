using Zorvane.StoreChurn;
using Zorvane.Engine.Platform;

// Writes the save store in one of its ways (set, delete, a burst of changes, a large store) as fast as it can,
// printing each change's number once its flush has returned; a test kills it at a random moment and checks the
// file. Every value is a function of its change's number, so a reader can tell a whole file from a torn one.
// Usage: StoreChurn DIR MODE [CHANGES]   MODE: set | delete | burst | large; CHANGES: stop after that many and close.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: StoreChurn DIR set|delete|burst|large [CHANGES]");
    return 2;
}
string dir = args[0], mode = args[1];
int limit = args.Length > 2 ? int.Parse(args[2]) : int.MaxValue;
var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };

var store = new FilePreferenceStore(dir, line => Console.Error.WriteLine(line));
if (mode == "large" && !store.HasKey("fill0"))
{
    for (int k = 0; k < 1500; k++) store.SetString("fill" + k, new string((char)('a' + k % 26), 500));
    store.Flush();
}
output.WriteLine("ready");
int first = store.GetInt("n", 0) + 1;
for (int i = first; i - first < limit; i++)
{
    if (mode == "delete" && i % 3 == 0) store.DeleteKey(StoreChurnValues.Key(i + 32));
    store.SetString(StoreChurnValues.Key(i), StoreChurnValues.Value(i));
    store.SetInt("n", i);
    if (mode != "burst" || i % 20 == 0)
    {
        store.Flush();
        output.WriteLine(i);
    }
}
store.Flush();
store.Dispose();
return 0;
