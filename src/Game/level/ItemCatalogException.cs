namespace BubblePup.Game.Level;

/// <summary>The authored ball catalogue breaks a rule the game relies on; the message names the entry.</summary>
public sealed class ItemCatalogException : Exception
{
    public ItemCatalogException()
    {
    }

    public ItemCatalogException(string message) : base(message)
    {
    }

    public ItemCatalogException(string message, Exception inner) : base(message, inner)
    {
    }
}
