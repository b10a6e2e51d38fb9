using BubblePup.Engine;

namespace BubblePup.SaveLoop;

/// <summary>One round of values, each carrying the round's number, so a store read back shows whether a save was torn.</summary>
public static class SaveRound
{
    public const string Key = "Round";
    public const int Values = 20;

    public static void Write(SettingsStore store, int round)
    {
        store.SetInt(Key, round);
        for (int k = 0; k < Values; k++)
            store.SetInt(ValueKey(k), round * 7 + k);
        store.SetFloat("Half", round / 2f);
        store.SetString("Text", new string('r', round % 300));
    }

    /// <summary>The round the store holds (0 before the first save); null when its values belong to different rounds.</summary>
    public static int? Read(SettingsStore store)
    {
        int round = store.GetInt(Key);
        if (round == 0)
            return store.Count == 0 ? 0 : null;
        for (int k = 0; k < Values; k++)
        {
            if (store.GetInt(ValueKey(k), -1) != round * 7 + k)
                return null;
        }
        bool whole = store.GetFloat("Half", -1f) == round / 2f && store.GetString("Text", "?") == new string('r', round % 300);
        return whole ? round : null;
    }

    private static string ValueKey(int k) => "Value" + k.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
