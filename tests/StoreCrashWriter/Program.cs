using Engine;
using Game.Progress;
using StoreCrashWriter;

// Rewrites the store in the given data folder over and over until it is killed, printing "ready" after the first
// write: each time as one consistent generation of records, or (with "wins") as the win of the next level.
if (args.Length is < 1 or > 2 || (args.Length == 2 && args[1] != "wins"))
{
    Console.Error.WriteLine("usage: StoreCrashWriter DATA_FOLDER [wins]");
    return 2;
}

_ = new HeadlessHost(new RuntimeOptions { DataFolder = args[0], LogToConsole = false });
if (args.Length == 2)
{
    Console.WriteLine("ready");
    while (true)
        CrashRecords.WinNextLevel();
}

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
