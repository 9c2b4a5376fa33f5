using Leapling.Engine.Diagnostics;
using Leapling.Engine.Storage;

// Writes a fixed sequence of preference changes, one per step, forever, resuming after the last
// step found in the file. Step k changes one key of round k / 3: "round" = r, then "label" = "r<r>",
// then "check" = 7 r. After each change returns it prints the step number, so the parent knows
// which changes were acknowledged before it killed us.
//   usage: PrefsKillChild <prefs file>
Log.FilePath = null;
Log.ToStandardError = false;
string path = args[0];
var store = PreferenceStore.Open(path);
if (store.MovedAsidePath != null)
{
    Console.Out.WriteLine("moved " + store.MovedAsidePath);
    Console.Out.Flush();
    return 2;
}
long step = KillChildSteps.Progress(store);
Console.Out.WriteLine("ready " + step);
Console.Out.Flush();
while (true)
{
    step++;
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
        if (store.GetString("label") == "r" + round)
            progress++;
        if (store.GetInt("check") == round * 7)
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
}
