/*
 * Reports a missing resource; only the constructor taking a path and a detail fills ResourcePath,
 * while the others leave it empty, not null.
 */
namespace BubblePup.Engine;

public sealed class ResourceNotFoundException : Exception
{
    public ResourceNotFoundException(string path, string detail)
        : base($"Resource '{path}' not found: {detail}.") => ResourcePath = path;

    public ResourceNotFoundException() : base("Resource not found.") => ResourcePath = "";

    public ResourceNotFoundException(string message, Exception inner) : base(message, inner) => ResourcePath = "";

    public string ResourcePath { get; }
}
