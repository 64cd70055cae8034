using Engine;
using Game.Meta;
using StoreCrashWriter;

// Rewrites the store in the given data folder over and over, each time as one consistent generation.
// Prints "ready" after the first write, then goes on until it is killed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreCrashWriter DATA_FOLDER");
    return 2;
}

_ = new HeadlessHost(new RuntimeOptions { DataFolder = args[0], LogToConsole = false });
int generation = PrefsStore.GetInt(CrashRecords.GenerationKey);
int first = generation + 1;
while (true)
{
    generation++;
    CrashRecords.Write(generation);
    PrefsStore.Flush();
    if (generation == first)
        Console.WriteLine("ready");
}
