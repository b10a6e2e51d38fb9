using System.Globalization;
using BubblePup.Engine;
using BubblePup.SaveLoop;

// Saves round after round into the folder given, every value of a round carrying the round's number, and prints
// each round once its save has returned; the kill test stops it with SIGKILL at a moment of its choosing.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SaveLoop FOLDER");
    return 2;
}
Log.Echo = false;
var store = SettingsStore.Open(args[0]);
for (int round = store.GetInt(SaveRound.Key) + 1; ; round++)
{
    SaveRound.Write(store, round);
    if (!store.Save())
        return 1;
    Console.Out.WriteLine(round.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
