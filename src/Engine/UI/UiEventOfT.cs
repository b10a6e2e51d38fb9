/*
 * Calls its listeners in the order added, passing what one throws to UiEvents.Report so the rest
 * still run.
 */
namespace BubblePup.Engine.UI;

/// <summary>A <see cref="UiEvent"/> that hands its listeners the control's new value.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // Loops over a copy, so a listener may add or remove listeners; one removed midway still
        // runs this time.
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                UiEvents.Report(e, listener);
            }
        }
    }
}
