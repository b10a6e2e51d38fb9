using System.Text.Json;

namespace BubblePup.Engine;

/// <summary>How hand-written data files (skeletons, storyboards) are read: any letter case, comments and trailing commas allowed.</summary>
public static class AuthoredJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };
}
