using BubblePup.Engine;
using BubblePup.Engine.UI;

namespace BubblePup.Game.Profile;

/// <summary>
/// Tells the player, over whatever scene is showing, what became of their saves: progress recovered from the backup
/// or set aside on loading, a save that failed. Each message shows once, for a few seconds or until clicked.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string PanelName = "SaveNotice";
    public const float SecondsShown = 8f;

    private Image? panel;
    private Text? message;
    private float shownFor;

    /// <summary>The notice lives for the whole run, above every scene's own canvas.</summary>
    public static SaveNotice Create()
    {
        var canvas = Ui.Canvas("SaveNoticeCanvas", sortOrder: 1000);
        SceneObject.DontDestroyOnLoad(canvas.SceneObject);
        var safe = Ui.SafeArea(canvas);
        var panel = Ui.Panel(safe, PanelName, Place.At(Anchor.Top, 0f, -40f, 1000f, 300f), new Color(1f, 0.95f, 0.82f, 0.97f));
        var title = Ui.Text(panel, "Title", Place.TopBand(70f, 20f), "Your saved progress", 44f);
        title.Color = new Color(0.55f, 0.3f, 0.05f);
        var text = Ui.Text(panel, "Message", Place.At(Anchor.Center, 0f, -30f, 920f, 190f), "", 32f);
        text.WordWrap = true;
        var notice = canvas.SceneObject.AddComponent<SaveNotice>();
        notice.panel = panel;
        notice.message = text;
        panel.SceneObject.AddComponent<Button>().OnClick.AddListener(notice.Hide);
        panel.SceneObject.SetActive(false);
        return notice;
    }

    public bool Showing => panel?.SceneObject.ActiveSelf == true;

    public string Message => message?.Value ?? "";

    protected override void Update()
    {
        if (Showing)
        {
            shownFor += Time.Delta;
            if (shownFor >= SecondsShown)
                Hide();
            return;
        }
        if (StoredKeys.TakeNotice() is not { } next || panel is null || message is null)
            return;
        message.Value = next;
        shownFor = 0f;
        panel.SceneObject.SetActive(true);
    }

    public void Hide() => panel?.SceneObject.SetActive(false);
}
