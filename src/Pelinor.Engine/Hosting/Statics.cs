using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Pelinor.Engine;

/// <summary>Marks a static field, or a class, whose content may outlive a boot: a cache of something that never changes.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field)]
public sealed class ProcessWideAttribute : Attribute;

/// <summary>
/// Makes a second boot as clean as a new process, by reflection, so that a new static can't be forgotten: every writable static
/// field and event gets back its first value, and every static collection that began empty is emptied.
/// </summary>
[ProcessWide]
public static class Statics
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Assembly, List<Snapshot>> Snapshots = [];

    /// <summary>The first call for an assembly takes note of its statics; later calls restore them.</summary>
    public static void Reset(Assembly assembly)
    {
        foreach (var (field, value, clear) in SnapshotsOf(assembly))
        {
            if (!field.IsInitOnly)
                field.SetValue(null, value);
            clear?.Invoke(value, null);
        }
    }

    /// <summary>The statics that a reset can't clean: those that start out holding a changeable object of the assembly's own.</summary>
    public static IEnumerable<string> Uncleanable(Assembly assembly) => SnapshotsOf(assembly)
        .Where(snapshot => snapshot.Value?.GetType() is { IsClass: true } type && type.Assembly == assembly && IsChangeable(type))
        .Select(snapshot => $"{snapshot.Field.DeclaringType}.{snapshot.Field.Name}");

    private static List<Snapshot> SnapshotsOf(Assembly assembly)
    {
        if (!Snapshots.TryGetValue(assembly, out var snapshots))
            Snapshots[assembly] = snapshots = [.. assembly.GetTypes().SelectMany(WithGenericBases).Distinct().SelectMany(FieldsOf).Select(Take)];
        return snapshots;
    }

    private static IEnumerable<Type> WithGenericBases(Type type) =>
        Lineage(type).Where(each => each == type || (each.IsConstructedGenericType && IsOurs(each, type.Assembly)));

    private static bool IsOurs(Type type, Assembly assembly) => type.Assembly == assembly || type.Assembly == typeof(Statics).Assembly;

    private static IEnumerable<Type> Lineage(Type? type) => type == null ? [] : Lineage(type.BaseType).Prepend(type);

    private static IEnumerable<FieldInfo> FieldsOf(Type type) =>
        type.ContainsGenericParameters || IsGenerated(type) || type.IsDefined(typeof(ProcessWideAttribute))
            ? []
            : type.GetFields(Declared | BindingFlags.Static).Where(field => !field.IsLiteral && !field.IsDefined(typeof(ProcessWideAttribute)));

    private static bool IsGenerated(Type? type) =>
        type != null && (type.Name.StartsWith('<') || type.IsDefined(typeof(CompilerGeneratedAttribute)) || IsGenerated(type.DeclaringType));

    private static bool IsChangeable(Type type) => !IsGenerated(type) && !type.IsDefined(typeof(ProcessWideAttribute))
        && Lineage(type).SelectMany(each => each.GetFields(Declared | BindingFlags.Instance))
            .Any(field => !field.IsInitOnly && !field.Name.EndsWith(">P", StringComparison.Ordinal));

    private static Snapshot Take(FieldInfo field)
    {
        var value = field.GetValue(null);
        var startsEmpty = value is IEnumerable items and not string && !items.GetEnumerator().MoveNext();
        return new Snapshot(field, value, startsEmpty ? value?.GetType().GetMethod("Clear", Type.EmptyTypes) : null);
    }

    private sealed record Snapshot(FieldInfo Field, object? Value, MethodInfo? Clear);
}
