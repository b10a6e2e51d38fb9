namespace BubblePup.Engine.UI;

/// <summary>
/// The actions a control runs when it fires, in the order they were added. One that throws is logged (and kept in
/// the loop's exceptions) and the rest still run, so a broken handler cannot break the whole panel.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                UiEvents.Report(e, listener);
            }
        }
    }
}
