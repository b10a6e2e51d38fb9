using System.CodeDom.Compiler;
using System.Reflection;
using System.Runtime.CompilerServices;
using BubblePup.Engine;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting.Bot;

namespace BubblePup.Game.Tests.Statics;

/// <summary>
/// After a played session, the reset every host starts with leaves every static field of the game as a freshly
/// started process has it, so a static left out of the reset cannot carry one run's state into the next.
/// </summary>
public class StaticsResetTests
{
    private const BindingFlags StaticFields = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void The_reset_puts_every_static_of_the_game_back_at_its_start_value()
    {
        PlaySession();
        GameStatics.Reset();

        var game = typeof(GameStatics).Assembly;
        var fresh = new FreshAssemblies();
        try
        {
            var freshGame = fresh.Load(game);
            var leaks = StaticFieldsOf(game)
                .Select(field => Leak(field, freshGame))
                .OfType<string>()
                .ToList();
            Assert.True(leaks.Count == 0, "Statics the reset leaves changed:\n" + string.Join("\n", leaks));
        }
        finally
        {
            fresh.Unload();
        }
    }

    /// <summary>The start screen, the map, a level the bot plays to its end, and the map again.</summary>
    private static void PlaySession()
    {
        Log.Echo = false;
        var bot = new BotPlayer();
        using var host = new HeadlessHost(BubblePupGame.Definition(), new HostOptions
        {
            Seed = 1,
            InputFilter = devices => new BotInput(devices, bot) { OnlyInPlay = true },
        });
        host.Step();
        host.Click("StartButton");
        Profile.MapPlay.Reach(host, "map");
        host.Step();
        Profile.MapPlay.PlayLevel(host, 1);
        Profile.MapPlay.Reach(host, "game");
        Assert.True(host.RunUntil(() => GameEvent.Instance?.GameStatus == GameState.WinMenu, 60f), "the bot did not win level 1");
        host.Click("Continue");
        Profile.MapPlay.Reach(host, "map");
        host.Step();
    }

    private static IEnumerable<FieldInfo> StaticFieldsOf(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => !t.IsGenericTypeDefinition && !IsCompilerMade(t))
            .SelectMany(t => t.GetFields(StaticFields))
            .Where(f => !f.IsLiteral && !IsBuiltOnce(f.FieldType));

    /// <summary>A lazily built value (the synthesised sounds) is made from code alone and is the same in every run.</summary>
    private static bool IsBuiltOnce(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Lazy<>);

    /// <summary>Lambda and iterator holders and generated regular expressions cache the code's own objects, not game state.</summary>
    private static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.IsDefined(typeof(GeneratedCodeAttribute))
        || (type.DeclaringType is { } outer && IsCompilerMade(outer));

    private static string? Leak(FieldInfo field, Assembly freshGame)
    {
        var type = field.DeclaringType!;
        var freshField = freshGame.GetType(type.FullName!, throwOnError: true)!.GetField(field.Name, StaticFields)!;
        var difference = StructuralDifference.Between(freshField.GetValue(null), field.GetValue(null));
        return difference is null ? null : $"{type.FullName}.{field.Name}{difference}";
    }
}
