namespace BubblePup.Engine;

/// <summary>
/// The local ad service's foothold in the running game: an object kept across scene loads whose Update hands out
/// the service's answers and runs the sponsor break (its countdown and its Skip and Close areas).
/// </summary>
internal sealed class AdBreak : Behaviour
{
    private LocalAdService service = null!;
    private SceneObject screen = null!;
    private SceneObject skip = null!;
    private SceneObject close = null!;
    private AdBreakButton? pressed;

    public static AdBreak Create(LocalAdService service)
    {
        var root = new SceneObject("AdService");
        SceneObject.DontDestroyOnLoad(root);
        var screen = new SceneObject("AdBreak", root.Transform);
        screen.AddComponent(new AdBreakView(service));
        var skip = new SceneObject("AdSkip", screen.Transform);
        skip.AddComponent(new AdBreakButton(isClose: false));
        var close = new SceneObject("AdClose", screen.Transform);
        close.AddComponent(new AdBreakButton(isClose: true));
        screen.SetActive(false);
        var driver = new AdBreak { service = service, screen = screen, skip = skip, close = close };
        return root.AddComponent(driver);
    }

    public void Open()
    {
        pressed = null;
        screen.SetActive(true);
        ShowButtons(countingDown: true);
    }

    public void Shut()
    {
        pressed = null;
        screen.SetActive(false);
    }

    protected internal override void Update()
    {
        service.Tick();
        if (!screen.ActiveSelf || service.Showing?.OpenedAt is null)
            return;
        bool countingDown = service.SecondsLeft > 0f;
        ShowButtons(countingDown);
        var button = (countingDown ? skip : close).GetComponent<AdBreakButton>()!;
        var pointer = Input.PointerScreen;
        if (Input.PointerDown)
            pressed = button.ScreenRect.Contains(pointer) ? button : null;
        if (Input.PointerUp)
        {
            // A press and a release both inside the same area make a click, as with any button.
            if (pressed == button && button.ScreenRect.Contains(pointer))
                service.Close(button.IsClose ? AdShowCompletionState.Completed : AdShowCompletionState.Skipped);
            pressed = null;
        }
    }

    private void ShowButtons(bool countingDown)
    {
        skip.SetActive(countingDown);
        close.SetActive(!countingDown);
    }
}
