using System.Reflection;
using System.Runtime.Loader;

namespace BubblePup.Game.Tests.Statics;

/// <summary>
/// The game and engine assemblies loaded a second time, on their own, so their statics hold what a freshly started
/// process holds; anything else comes from the test's own context.
/// </summary>
internal sealed class FreshAssemblies() : AssemblyLoadContext("fresh game statics", isCollectible: true)
{
    public Assembly Load(Assembly original) => LoadFromAssemblyName(original.GetName());

    protected override Assembly? Load(AssemblyName name)
    {
        if (name.Name?.StartsWith("BubblePup.", StringComparison.Ordinal) != true)
            return null;
        return LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"));
    }
}
