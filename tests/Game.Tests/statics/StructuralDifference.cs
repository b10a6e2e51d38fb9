/*
 * Walks two object graphs in step and returns a text such as ".items[2].count: 5 instead of 3" for
 * the first mismatch, or null when none is found. Between starts the walk with an empty path and
 * an empty set of visited pairs. Compare settles simple values itself, hands maps to CompareMaps
 * and sequences to CompareItems, and goes through fields by reflection; these call Compare again
 * with a longer path and a depth one higher. Types are matched by full name and map keys by text,
 * because the same class loaded in two contexts gives unequal Type objects.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace BubblePup.Game.Tests.Statics;

/// <summary>
/// Compares two values field by field, also across load contexts (where the same type is two types): collections
/// by their elements, delegates by the method they call, the runtime's other objects by their text, and the game's
/// and engine's objects by their fields. Answers where they first
/// differ, or none when they are alike.
/// </summary>
internal static class StructuralDifference
{
    /// <summary>
    /// The root is depth 0, and a field, item or map value adds one. At depth 8 compound values
    /// count as alike without being opened, while nulls, type names, simple values and delegates
    /// are still compared.
    /// </summary>
    private const int MaxDepth = 8;
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static string? Between(object? expected, object? actual) =>
        Compare(expected, actual, "", 0, new HashSet<(object, object)>(new PairComparer()));

    /// <summary>
    /// The order of the checks matters: a string is also an IEnumerable, so it must be settled as
    /// text before the sequence branch, and the casts of actual rely on the full names having
    /// matched.
    /// </summary>
    private static string? Compare(object? expected, object? actual, string path, int depth, HashSet<(object, object)> seen)
    {
        if (expected is null || actual is null)
            return expected is null && actual is null ? null : $"{path}: {Show(actual)} instead of {Show(expected)}";
        var type = expected.GetType();
        if (type.FullName != actual.GetType().FullName)
            return $"{path}: a {actual.GetType().Name} where a {type.Name} was";
        if (type.IsPrimitive || type.IsEnum || expected is string or decimal)
            return Text(expected) == Text(actual) ? null : $"{path}: {Text(actual)} instead of {Text(expected)}";
        if (expected is Type expectedType)
            return expectedType.FullName == ((Type)actual).FullName ? null : $"{path}: another type";
        if (expected is Delegate expectedCall)
            return SameCalls(expectedCall, (Delegate)actual) ? null : $"{path}: another listener or callback";
        // A reference pair already in seen counts as alike here, which ends cycles and repeated
        // work; a real difference is reported by the visit that added it. Value types stay out of
        // the set because reading a field boxes them anew, so their references would not repeat.
        if (depth >= MaxDepth || (!type.IsValueType && !seen.Add((expected, actual))))
            return null;
        if (expected is IDictionary expectedMap)
            return CompareMaps(expectedMap, (IDictionary)actual, path, depth, seen);
        if (expected is IEnumerable expectedItems)
            return CompareItems(expectedItems, (IEnumerable)actual, path, depth, seen);
        // The runtime's own objects (a regex, a vector) keep caches inside; what they stand for is their text.
        if (type.Assembly.GetName().Name?.StartsWith("BubblePup.", StringComparison.Ordinal) != true)
            return Text(expected) == Text(actual) ? null : $"{path}: {Text(actual)} instead of {Text(expected)}";
        // Reflection on a derived type does not list the private fields of its bases, so both
        // hierarchies are climbed together, one DeclaredOnly level at a time.
        for (Type? t = type, u = actual.GetType(); t is not null && u is not null && t != typeof(object); t = t.BaseType, u = u.BaseType)
        {
            foreach (var field in t.GetFields(InstanceFields | BindingFlags.DeclaredOnly))
            {
                var other = u.GetField(field.Name, InstanceFields | BindingFlags.DeclaredOnly)!;
                var found = Compare(field.GetValue(expected), other.GetValue(actual), $"{path}.{field.Name}", depth + 1, seen);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    private static string? CompareMaps(IDictionary expected, IDictionary actual, string path, int depth, HashSet<(object, object)> seen)
    {
        if (expected.Count != actual.Count)
            return $"{path}: {actual.Count} entries instead of {expected.Count}";
        // Keys from another load context need not equal their counterparts, so actual is indexed
        // again by key text. Two keys with the same text would make ToDictionary throw.
        var byKey = actual.Keys.Cast<object>().ToDictionary(Text, k => actual[k]);
        foreach (DictionaryEntry entry in expected)
        {
            if (!byKey.TryGetValue(Text(entry.Key), out var value))
                return $"{path}: no entry {Text(entry.Key)}";
            var found = Compare(entry.Value, value, $"{path}[{Text(entry.Key)}]", depth + 1, seen);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Items are paired by position, so the same elements in another order count as a difference.
    /// </summary>
    private static string? CompareItems(IEnumerable expected, IEnumerable actual, string path, int depth, HashSet<(object, object)> seen)
    {
        var left = expected.Cast<object?>().ToList();
        var right = actual.Cast<object?>().ToList();
        if (left.Count != right.Count)
            return $"{path}: {right.Count} items instead of {left.Count}";
        for (int i = 0; i < left.Count; i++)
        {
            var found = Compare(left[i], right[i], $"{path}[{i}]", depth + 1, seen);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Invocation lists must agree in length and order. Targets are left out: the same method bound
    /// to two different objects counts as the same call.
    /// </summary>
    private static bool SameCalls(Delegate expected, Delegate actual)
    {
        var left = expected.GetInvocationList();
        var right = actual.GetInvocationList();
        return left.Length == right.Length && left.Zip(right).All(p =>
            p.First.Method.Name == p.Second.Method.Name
            && p.First.Method.DeclaringType?.FullName == p.Second.Method.DeclaringType?.FullName);
    }

    /// <summary>
    /// The invariant culture keeps number text, and so the comparison, independent of the machine's
    /// regional settings.
    /// </summary>
    private static string Text(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private static string Show(object? value) => value is null ? "nothing" : $"a {value.GetType().Name}";

    /// <summary>
    /// Tuples compare their members with Equals by default, which a class may override; identity
    /// keeps two distinct but equal objects from passing for a visited pair.
    /// </summary>
    private sealed class PairComparer : IEqualityComparer<(object, object)>
    {
        public bool Equals((object, object) x, (object, object) y) =>
            ReferenceEquals(x.Item1, y.Item1) && ReferenceEquals(x.Item2, y.Item2);

        public int GetHashCode((object, object) pair) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(pair.Item1), RuntimeHelpers.GetHashCode(pair.Item2));
    }
}
