/*
 * Draws a dimmed strip with one line of text in screen space, reading the flag that Counter's
 * "Target" label rewrites on each update.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;

namespace BubblePup.Game.Play;

/// <summary>The level author's warning box across the screen, drawn while the goal counter cannot show a count.</summary>
public sealed class DeveloperNotice : Renderer
{
    public Counter? counter;

    protected override void Collect(DrawList list)
    {
        // The pattern also fails on a null counter, so an unassigned one draws nothing.
        if (counter is not { dispMsg: true })
            return;
        var box = new Vector2(Screen.Width - 10f, 30f);
        // Left edge 5 plus half the width puts X mid-screen; at height 600, Y is 300 - 5 + 15 =
        // 310.
        var centre = new Vector2(5f + box.X / 2f, Screen.Height / 2f - 5f + box.Y / 2f);
        list.Add(new DrawItem { Kind = DrawKind.Rect, ScreenSpace = true, Position = centre, Size = box, Color = new Color(0f, 0f, 0f, 0.6f), Fill = 1f, Order = 1000 });
        // Shares the box's centre, with an order one higher so the text lands over the dark fill.
        list.Add(new DrawItem
        {
            Kind = DrawKind.Text,
            ScreenSpace = true,
            Text = TargetManager.NoCubsMessage,
            Position = centre,
            Size = new Vector2(box.X, 20f),
            Color = Color.White,
            Align = TextAlign.Center,
            Fill = 1f,
            Order = 1001,
        });
    }
}
