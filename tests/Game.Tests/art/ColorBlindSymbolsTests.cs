/*
 * Checks that loading the choice from an in-memory store gives off for a missing or zero value and
 * on for 1.
 */
using BubblePup.Engine;
using BubblePup.Game.Art;

namespace BubblePup.Game.Tests.Art;

public class ColorBlindSymbolsTests
{
    [Theory]
    [InlineData(null, false)] // never stored: off
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_stored_choice_turns_symbols_on(int? stored, bool enabled)
    {
        Prefs.OpenInMemory();
        if (stored is { } value)
            Prefs.SetInt("ColorBlindSymbols", value);
        // Starts at the opposite value, so a Load that did nothing would fail.
        ColorBlindSymbols.Enabled = !enabled;

        ColorBlindSymbols.Load();

        Assert.Equal(enabled, ColorBlindSymbols.Enabled);
        Assert.Equal(enabled ? 1 : 0, ColorBlindSymbols.StoredValue);
    }
}
