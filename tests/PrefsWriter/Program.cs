using Engine;

// Usage: PrefsWriter <database>
// Writes 1, 2, 3, ... to the int key "counter", printing each value on its own line only after SetInt returned.
// Stops when standard input closes, so the child never outlives a test host that died without killing it.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PrefsWriter <database>");
    return 2;
}

var parentGone = new CancellationTokenSource();
var watcher = new Thread(() =>
{
    try
    {
        while (Console.In.Read() >= 0)
        {
        }
    }
    catch (IOException)
    {
    }

    parentGone.Cancel();
})
{
    IsBackground = true,
};
watcher.Start();

using var store = SqlitePreferenceStore.Open(args[0]);
for (int value = 1; value < int.MaxValue && !parentGone.IsCancellationRequested; value++)
{
    store.SetInt("counter", value);
    Console.Out.WriteLine(value);
}

return 0;
