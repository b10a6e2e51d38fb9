namespace BubblePup.Engine.UI;

/// <summary>
/// A choice among text options: the caption shows the chosen one, and a click opens a list of them (over everything
/// else on its canvas) where a click chooses one; a click beside the list closes it unchanged.
/// </summary>
public sealed class Dropdown : Selectable
{
    private readonly List<string> options = [];
    private int value;
    private Text? captionText;
    private SceneObject? list;

    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>The label that shows the chosen option.</summary>
    public Text? CaptionText
    {
        get => captionText;
        set
        {
            captionText = value;
            RefreshShownValue();
        }
    }

    public IReadOnlyList<string> Options => options;

    /// <summary>The index of the chosen option; setting it raises <see cref="OnValueChanged"/> when it changes.</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public Color ListColor { get; set; } = Ui.Paper;

    public Color ChosenItemColor { get; set; } = new(0.85f, 0.92f, 1f);

    public bool IsExpanded => list is { IsDestroyed: false };

    /// <summary>The open list's root object, while it is open.</summary>
    public SceneObject? List => IsExpanded ? list : null;

    public void SetOptions(IEnumerable<string> texts)
    {
        options.Clear();
        AddOptions(texts);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        options.AddRange(texts);
        value = Math.Clamp(value, 0, Math.Max(0, options.Count - 1));
        RefreshShownValue();
    }

    public void ClearOptions() => SetOptions([]);

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public void RefreshShownValue()
    {
        if (captionText is not null)
            captionText.Value = options.Count > 0 ? options[value] : "";
    }

    public void Show()
    {
        if (!IsExpanded && options.Count > 0 && IsInteractable)
            list = DropdownList.Build(this);
    }

    public void Hide()
    {
        if (list is not null)
            SceneObject.Destroy(list);
        list = null;
    }

    internal override void Click()
    {
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    internal void Choose(int index)
    {
        Value = index;
        Hide();
    }

    protected internal override void OnDisable() => Hide();

    private void Set(int index, bool notify)
    {
        int next = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        if (options.Count > 0 && next != index)
            Log.Warning($"Dropdown '{Name}' has no option {index}; choosing {next}.");
        bool changed = next != value;
        value = next;
        RefreshShownValue();
        if (changed && notify)
            OnValueChanged.Invoke(next);
    }
}
