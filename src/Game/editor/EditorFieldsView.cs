/*
 * Builds the editor's bar of level values once, then keeps it in step with the open document.
 * Presses on the goal, the lamps and the steppers, and typing in a number field, act on
 * EditorSession or on a NumberField that reads and writes the document through its two delegates.
 * Each frame Update first hands the keyboard to the focused field, then redraws the whole bar if
 * EditorSession.ControlsVersion has moved since the last drawing. The static members reach the bar
 * through the view built last, so they do nothing, or report no typing, when there is none.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Scenes;

namespace BubblePup.Game.Editor;

/// <summary>The bar of the level's keyword values: goal (MODE), lamps (POWERUPS), moves, colour limit and star scores.</summary>
public sealed class EditorFieldsView : Behaviour
{
    /// <summary>
    /// Index i here, in LampNames and in the document's Powerups means the same lamp, so the three
    /// must keep one order.
    /// </summary>
    private static readonly string[] LampPictures = ["powerup_fire", "powerup_grow", "powerup_water", "powerup_triple"];
    private static readonly string[] LampNames = ["fire", "grow", "water", "triple"];

    private static EditorFieldsView? current;

    private readonly List<NumberField> fields = [];
    private readonly List<Image> lamps = [];
    private Text? title;
    private Button? goal;
    private Image? goalBox;
    private int shownVersion = -1;

    public static EditorFieldsView Build(RectTransform bar)
    {
        var view = bar.SceneObject.AddComponent<EditorFieldsView>();
        current = view;
        view.title = Ui.Text(bar, "Title", At(20f, 0, 220f), "", 44f, ScreenLook.Gold, TextAlign.Left);
        view.title.Outline = true;
        view.title.OutlineColor = ScreenLook.Ink;
        view.goal = EditorLook.Flat(bar, "Goal", At(250f, 0, 260f), "", CycleGoal, 30f);
        view.goalBox = (Image)view.goal.TargetGraphic!;
        EditorLook.Label(bar, "LampsCaption", At(530f, 0, 100f), "Lamps", 28f);
        for (int i = 0; i < LampPictures.Length; i++)
        {
            // The lambda needs its own copy: a for loop shares one variable, so each toggle would
            // otherwise pass the final value, 4.
            int lamp = i;
            var toggle = Ui.Button(bar, $"Lamp {LampNames[i]}", At(630f + 88f * i, 0, 80f), null, () => ToggleLamp(lamp), null, EditorLook.Key);
            var picture = Ui.Image(toggle, "Picture", Place.Inset(6f), ScreenLook.Picture(LampPictures[i]), raycastTarget: false);
            picture.PreserveAspect = true;
            view.lamps.Add((Image)toggle.TargetGraphic!);
        }

        EditorLook.Label(bar, "MovesCaption", At(20f, 1, 100f), "Moves", 28f);
        var moves = view.Field(bar, "Moves", At(180f, 1, 100f), LevelData.LimitKeyword, d => d.Moves, (d, v) => d.Moves = v);
        Stepper(bar, "MovesLess", At(120f, 1, 55f), "−", moves, -1);
        Stepper(bar, "MovesMore", At(285f, 1, 55f), "+", moves, 1);
        EditorLook.Label(bar, "ColorsCaption", At(355f, 1, 110f), "Colours", 28f);
        var colors = view.Field(bar, "Colours", At(525f, 1, 70f), LevelData.ColorLimitKeyword, d => d.ColorLimit, (d, v) => d.ColorLimit = v);
        Stepper(bar, "ColorsLess", At(465f, 1, 55f), "−", colors, -1);
        Stepper(bar, "ColorsMore", At(600f, 1, 55f), "+", colors, 1);
        EditorLook.Label(bar, "StarsCaption", At(670f, 1, 90f), "Stars", 28f);
        for (int i = 0; i < 3; i++)
        {
            // Copied for the same reason as the lamp index: both delegates run after the loop,
            // when i is already 3.
            int star = i;
            view.Field(bar, $"Star {i + 1}", At(760f + 102f * i, 1, 96f), LevelData.StarsKeyword, d => d.Stars[star], (d, v) => d.Stars[star] = v);
        }
        return view;
    }

    /// <summary>Focuses a field, ending the typing in any other (a press elsewhere keeps what was typed).</summary>
    internal static void Focus(NumberField field)
    {
        if (current is null)
            return;
        foreach (var other in current.fields)
        {
            if (other.Focused && other != field)
                other.End(keep: true);
        }
        field.Begin();
        EditorSession.Changed();
    }

    /// <summary>Whether a field takes the keys now (then letters do not go to the palette's search).</summary>
    public static bool Typing => current?.Focused() is not null;

    // Asked every frame: the list's own search makes no enumerator, as LINQ's would.
    private NumberField? Focused() => fields.Find(static f => f.Focused);

    /// <summary>
    /// Adds the field to the list through which focus, keys and redrawing reach it; a NumberField
    /// made elsewhere would get none of them.
    /// </summary>
    private NumberField Field(RectTransform bar, string name, Place place, string keyword, Func<LevelDocument, int> read, Action<LevelDocument, int> write)
    {
        var field = new NumberField(bar, name, place, keyword, read, write);
        fields.Add(field);
        return field;
    }

    private static void Stepper(RectTransform bar, string name, Place place, string label, NumberField field, int by) =>
        EditorLook.Flat(bar, name, place, label, () => field.Step(by), 40f);

    /// <summary>
    /// Row 0 starts 15 below the top and row 1 at 125; a height of 95 leaves a gap of 15 between
    /// them.
    /// </summary>
    private static Place At(float x, int row, float width) => Place.At(Anchor.TopLeft, x, -15f - 110f * row, width, 95f);

    private static void CycleGoal() => EditorSession.Edit(d => d.Mode = d.Mode switch
    {
        TargetType.Top => TargetType.RescuePets,
        TargetType.RescuePets => TargetType.Round,
        _ => TargetType.Top,
    });

    /// <summary>
    /// The message is built before Edit runs, so it reads the old value: a lamp at 1 is reported
    /// "off" because the edit is about to set it to 0.
    /// </summary>
    private static void ToggleLamp(int lamp) => EditorSession.Edit(d => d.Powerups[lamp] = d.Powerups[lamp] > 0 ? 0 : 1,
        $"The {LampNames[lamp]} lamp is {(EditorSession.Document.Powerups[lamp] > 0 ? "off" : "on")}");

    protected override void Update()
    {
        if (!EditorSession.IsOpen)
            return;
        // Comes before the version check, since keys must be read even in frames where nothing
        // needs redrawing.
        Keys();
        if (shownVersion == EditorSession.ControlsVersion)
            return;
        shownVersion = EditorSession.ControlsVersion;
        var document = EditorSession.Document;
        title!.Value = $"Level {EditorSession.Level}";
        // The switch binds tighter than the plus, so it picks the words by Mode and the prefix is
        // joined on afterwards.
        goal!.SceneObject.GetComponentInChildren<Text>()!.Value = "Goal: " + document.Mode switch
        {
            TargetType.Top => "top row",
            TargetType.Round => "round",
            _ => "free pets",
        };
        goalBox!.Color = EditorSession.FlaggedFields.Contains(LevelData.ModeKeyword) ? EditorLook.Warn : EditorLook.Key;
        for (int i = 0; i < lamps.Count; i++)
            lamps[i].Color = document.Powerups[i] > 0 ? EditorLook.KeyOn : new Color(0.3f, 0.3f, 0.4f, 0.7f);
        foreach (var field in fields)
            field.Show(document);
    }

    private void Keys()
    {
        if (Focused() is not { } field)
            return;
        for (int digit = 0; digit <= 9; digit++)
        {
            if (EditorKeys.DigitDown(digit))
            {
                field.Type((char)('0' + digit));
                EditorSession.Changed();
            }
        }
        if (Input.GetKeyDown(Key.Backspace))
        {
            field.Erase();
            EditorSession.Changed();
        }
        // Enter, Tab or a press elsewhere keeps the typed number, and Escape drops it. The press
        // is matched by object name, so a field's name must be unique; hitting nothing also counts
        // as elsewhere.
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Tab))
            field.End(keep: true);
        else if (Input.GetKeyDown(Key.Escape))
            field.End(keep: false);
        else if (Input.PointerDown && EventSystem.PointerHit?.SceneObject.Name != field.Name)
            field.End(keep: true);
    }

    protected override void OnDestroy()
    {
        // A newer view may already have taken the place, and clearing it regardless would cut that
        // one off from Focus and Typing.
        if (current == this)
            current = null;
    }
}
