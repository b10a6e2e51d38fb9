using BubblePup.Engine;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Meta;

/// <summary>The back key (Escape on the desktop) closes the panel it sits on, as its close button would.</summary>
public sealed class BackButton : Behaviour
{
    public AnimationManager? manager;
    /// <summary>What closes a panel that has its own close step instead of the menus' common one.</summary>
    public Action? onBack;

    /// <summary>Back closes only the panel in front: the last one opened among those showing.</summary>
    private static readonly List<BackButton> Shown = [];

    private static int handledFrame = -1;

    /// <summary>The back key closed a panel this frame, so nothing else may answer the same press.</summary>
    public static bool HandledThisFrame => handledFrame == Time.FrameCount;

    internal static void ResetStatics()
    {
        Shown.Clear();
        handledFrame = -1;
    }

    private int shownFrame = -1;

    protected override void OnEnable()
    {
        // The press that opened the panel (the back key's own question) must not close it again.
        shownFrame = Time.FrameCount;
        Shown.Remove(this);
        Shown.Add(this);
    }

    protected override void OnDisable() => Shown.Remove(this);

    protected override void Update()
    {
        if (!Input.BackPressed || HandledThisFrame || shownFrame == Time.FrameCount || LevelLoader.instance?.isLoading == true || Shown.Count == 0 || Shown[^1] != this)
            return;
        handledFrame = Time.FrameCount;
        if (onBack is not null)
            onBack();
        else
            manager?.CloseMenu();
    }
}
