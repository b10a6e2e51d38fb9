using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Shooting.Keys;

namespace BubblePup.Game.Meta;

/// <summary>
/// The keys panel: F1 opens and closes it in any scene, Escape or its button close it. It covers the screen, so
/// nothing underneath can be clicked or thrown while it is open, and the focus keys reach only its button. The rows
/// are made from the key tables the game reads, so the panel cannot tell a different story from the keys.
/// </summary>
public sealed class HelpPanel : Behaviour
{
    public const string ObjectName = "HelpPanel";

    private static readonly Color Dim = new(0.05f, 0.04f, 0.12f, 0.7f);
    private static readonly Color Caption = new(0.35f, 0.3f, 0.5f);

    private static HelpPanel? current;
    private Canvas? canvas;
    private int closedOnFrame = -1;

    public static bool IsOpen => current is { IsDestroyed: false, canvas.SceneObject.ActiveSelf: true };

    /// <summary>Escape closed the panel this frame: the level must not read the same press as leaving.</summary>
    public static bool TookTheBackKey => IsOpen || current?.closedOnFrame == Time.FrameCount;

    /// <summary>The rows: what a key does, and the keys and buttons that do it.</summary>
    public static IReadOnlyList<(string Group, string What, string Keys)> Rows { get; } =
    [
        ("In a level", "Aim", string.Join(", ", PlayKeys.TurnLeft.Zip(PlayKeys.TurnRight, (l, r) => KeyName(l).StartsWith("d-pad", StringComparison.Ordinal) ? "d-pad" : $"{KeyName(l)} / {KeyName(r)}")) + ", stick"),
        ("In a level", "Aim finely", "hold " + Names(PlayKeys.Fine)),
        ("In a level", "Throw", Names(PlayKeys.Throw)),
        ("In a level", "Swap the balls", Names(PlayKeys.Swap)),
        ("In a level", "Pause", Names(PlayKeys.Pause)),
        ("In a level", "Leave the level", "Escape"),
        ("Menus and map", "Move the focus", "arrows, Tab, d-pad, stick"),
        ("Menus and map", "Press", "Enter, Space, pad A"),
        ("Menus and map", "Back", "Escape, pad B"),
        ("Anywhere", "This help", "F1"),
        ("Anywhere", "Full screen", "F11"),
    ];

    /// <summary>Makes the keeper of the panel, once a run; it lives across scenes.</summary>
    public static void Install()
    {
        var host = new SceneObject(ObjectName);
        SceneObject.DontDestroyOnLoad(host);
        current = host.AddComponent<HelpPanel>();
    }

    internal static void ResetStatics() => current = null;

    public static string KeyName(Key key) => key switch
    {
        Key.LeftShift or Key.RightShift => "Shift",
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.GamepadA => "pad A",
        Key.GamepadB => "pad B",
        Key.GamepadX => "pad X",
        Key.GamepadY => "pad Y",
        Key.GamepadStart => "pad Start",
        Key.GamepadLeft => "d-pad left",
        Key.GamepadRight => "d-pad right",
        Key.GamepadUp => "d-pad up",
        Key.GamepadDown => "d-pad down",
        _ => key.ToString(),
    };

    public void Show(bool open)
    {
        if (open && canvas is null)
            canvas = Build();
        if (canvas is null || canvas.SceneObject.ActiveSelf == open)
            return;
        canvas.SceneObject.SetActive(open);
        if (!open)
            closedOnFrame = Time.FrameCount;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F1))
            Show(!IsOpen);
        else if (IsOpen && Input.BackPressed)
            Show(false);
    }

    private static Sprite? Picture(string name) => Sprites.Exists(name) ? Sprites.Get(name) : null;

    private static string Names(Key[] keys) => string.Join(", ", keys.Select(KeyName).Distinct());

    private Canvas Build()
    {
        var built = Ui.Canvas("HelpCanvas", sortOrder: 1000);
        built.SceneObject.Transform.SetParent(Transform);
        var dim = Ui.Panel(built, "Dim", Place.Fill, Dim);
        dim.SceneObject.AddComponent<FocusScope>();
        var panel = Ui.Panel(Ui.SafeArea(dim), "Keys", Place.At(Anchor.Center, 0f, 0f, 960f, 1560f), Color.White, Picture("ui_panel"));
        Ui.Text(panel, "Title", Place.TopBand(130f, 40f), "Keys", 72f, Ui.Ink);
        float y = -190f;
        string? group = null;
        foreach (var (rowGroup, what, keys) in Rows)
        {
            if (rowGroup != group)
            {
                group = rowGroup;
                Ui.Text(panel, "Group " + rowGroup, Place.At(Anchor.Top, 0f, y, 860f, 60f), rowGroup, 40f, Caption);
                y -= 70f;
            }
            var left = Ui.Text(panel, "What " + what, Place.At(Anchor.Top, -230f, y, 400f, 60f), what, 36f, Ui.Ink);
            left.Align = TextAlign.Left;
            var right = Ui.Text(panel, "Keys " + what, Place.At(Anchor.Top, 210f, y, 480f, 60f), keys, 36f, Ui.Ink);
            right.Align = TextAlign.Left;
            y -= 76f;
        }
        var close = Ui.Button(panel, "Close", Place.At(Anchor.Bottom, 0f, 70f, 360f, 120f), "Close", () => Show(false), Picture("ui_button"), Color.White, 50f, Color.White);
        close.FocusFirst = true;
        return built;
    }
}
