/*
 * Draws the sponsor break afresh from the service's state on each Collect call, keeping no
 * countdown of its own. Geometry comes from AdBreakLayout and time from LocalAdService, so the
 * picture follows both the current screen size and the remaining seconds. Rect and Text append
 * items with rising order numbers, which makes the sequence of calls in Collect the stacking
 * sequence.
 */
using System.Numerics;

namespace BubblePup.Engine;

/// <summary>Draws the sponsor break over everything: a dark veil, a card with the message, the countdown and its two buttons.</summary>
internal sealed class AdBreakView(LocalAdService service) : Renderer
{
    // Above any order the game's own screen items use, on the last sorting layer.
    private const int OnTop = 1_000_000;

    private static readonly Color Veil = new(0.04f, 0.05f, 0.09f, 0.86f);
    private static readonly Color Paper = Color.FromHex("#FFF7E8");
    private static readonly Color Accent = Color.FromHex("#FF9F43");
    private static readonly Color Ink = Color.FromHex("#3B3355");
    private static readonly Color Track = Color.FromHex("#EADFCB");
    private static readonly Color SkipColor = Color.FromHex("#8E8AA8");
    private static readonly Color Ready = Color.FromHex("#4CAF7A");
    private static readonly Color Waiting = Color.FromHex("#C9C4B8");

    private int order;
    private int layer;

    protected internal override void Collect(DrawList list)
    {
        // Show sets Showing at once, but OpenedAt stays null until a later frame's Tick, so a
        // requested break is not drawn before it opens.
        if (service.Showing?.OpenedAt is null)
            return;
        var at = AdBreakLayout.Current;
        float u = at.Unit;
        float left = service.SecondsLeft;
        bool done = left <= 0f;
        // Rect and Text read both fields, so they must be set before the first item; restarting
        // the order keeps it from climbing frame after frame.
        order = OnTop;
        layer = SortingLayers.Names.Count - 1;

        Rect(list, new RectF(0f, 0f, at.Screen.X, at.Screen.Y), Veil);
        Rect(list, at.Card, Paper);
        Rect(list, at.Header, Accent);
        Text(list, "Sponsor break", at.Header.Center, 72f * u, Color.White);
        Text(list, "A short break from the game,", at.OnCard(270f), 46f * u, Ink);
        Text(list, "brought to you by our sponsors.", at.OnCard(330f), 46f * u, Ink);
        // Rounding up means 4.2 s left reads 5 and 0.3 s reads 1, so 0 is not shown while the
        // countdown runs.
        if (done)
            Text(list, "Thanks for watching!", at.OnCard(470f), 64f * u, Ink);
        else
            Text(list, ((int)MathF.Ceiling(left)).ToString(), at.OnCard(470f), 150f * u, Accent);

        Rect(list, at.Bar, Track);
        // With 2 of 5 seconds left the share is 0.6, or 420 of the bar's 700 design pixels. A
        // zero-length break counts as full, avoiding 0/0.
        float share = service.BreakSeconds > 0f ? 1f - left / service.BreakSeconds : 1f;
        Rect(list, at.Bar with { Width = at.Bar.Width * share }, done ? Ready : Accent);

        var skipColor = done ? Waiting : SkipColor;
        Rect(list, at.Skip, skipColor);
        Text(list, "Skip", at.Skip.Center, 52f * u, Color.White);
        Rect(list, at.Close, done ? Ready : Waiting);
        Text(list, done ? "Close" : $"Close in {(int)MathF.Ceiling(left)}", at.Close.Center, 52f * u, Color.White);
    }

    private void Rect(DrawList list, RectF rect, Color color) => list.Add(DrawItem.ForScreenRect(rect, color, layer, order++));

    private void Text(DrawList list, string text, Vector2 center, float size, Color color) => list.Add(new DrawItem
    {
        Kind = DrawKind.Text,
        ScreenSpace = true,
        Text = text,
        Position = center,
        Size = new Vector2(0f, size),
        Color = color,
        Align = TextAlign.Center,
        Fill = 1f,
        Layer = layer,
        Order = order++,
    });
}
