using Leapling.Engine.Diagnostics;
using Leapling.Engine.Storage;

// Child process of the preference store's tests.
//   PrefsKillChild <prefs file> single   writes a fixed sequence of changes, one key per step, forever,
//                                        resuming after the last step found in the file. Step k changes
//                                        one key of round k / 3: "round" = r, then "label" = "r<r>",
//                                        then "check" = 7 r.
//   PrefsKillChild <prefs file> batch    the same keys, but step k writes all three of round k in one batch.
//   PrefsKillChild <prefs file> add N ID adds 1 to "COINS" N times, each in one batch, and sets its own
//                                        key "child<ID>" to the count so far; other children share the file.
// After each change returns it prints the step number, so the parent knows which changes were
// acknowledged before it killed us.
Log.FilePath = null;
Log.ToStandardError = false;
string path = args[0];
string mode = args.Length > 1 ? args[1] : "single";
var store = PreferenceStore.Open(path);
if (store.MovedAsidePath != null)
{
    Console.Out.WriteLine("moved " + store.MovedAsidePath);
    Console.Out.Flush();
    return 2;
}
if (mode == "add")
{
    int times = int.Parse(args[2]);
    string own = "child" + args[3];
    for (int i = 1; i <= times; i++)
    {
        using (store.Batch())
            store.SetInt("COINS", store.GetInt("COINS") + 1);
        store.SetInt(own, i);
    }
    Console.Out.WriteLine("done " + store.SavesWritten);
    return 0;
}
bool batched = mode == "batch";
long step = batched ? KillChildSteps.BatchProgress(store) : KillChildSteps.Progress(store);
Console.Out.WriteLine("ready " + step);
Console.Out.Flush();
while (true)
{
    step++;
    if (batched)
        KillChildSteps.ApplyRound(store, (int)step);
    else
        KillChildSteps.Apply(store, step);
    Console.Out.WriteLine(step);
    Console.Out.Flush();
}

static class KillChildSteps
{
    // a long text so that every save takes a little while and kills often land inside one
    static readonly string Padding = new('x', 8192);

    public static long Progress(PreferenceStore store)
    {
        int round = store.GetInt("round");
        long progress = round * 3L;
        // a key not written yet is not done, even where its default matches (round 0's check is 0)
        if (store.HasKey("label") && store.GetString("label") == "r" + round)
            progress++;
        if (store.HasKey("check") && store.GetInt("check") == round * 7)
            progress++;
        return progress;
    }

    public static void Apply(PreferenceStore store, long step)
    {
        int round = (int)(step / 3);
        switch (step % 3)
        {
            case 0: store.SetInt("round", round); break;
            case 1: store.SetString("label", "r" + round); break;
            default: store.SetInt("check", round * 7); break;
        }
        store.SetString("padding", Padding);
    }

    public static long BatchProgress(PreferenceStore store) => store.GetInt("round");

    public static void ApplyRound(PreferenceStore store, int round)
    {
        using var batch = store.Batch();
        store.SetInt("round", round);
        store.SetString("label", "r" + round);
        store.SetInt("check", round * 7);
        store.SetString("padding", Padding);
    }
}
