using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Backcountry.Tests;

/// <summary>
/// Every mutable static of the game (each field that is not read-only, and each read-only one holding a collection
/// that can be written) is put back by <see cref="GameStatics.Reset"/>: each in turn is given another value (another
/// number, no object or a stand-in one, an extra element), and after a reset it must read as it did after the reset
/// before. Read-only arrays count as tables of constants, which the game never writes.
/// </summary>
public class GameStaticsTests : IDisposable
{
    /// <summary>What a reset may keep: process-wide caches and the like, each with why keeping it is safe. An entry
    /// names a field ("Type.field") or every field of a type ("Type").</summary>
    static readonly Dictionary<string, string> Kept = new()
    {
        ["PickupLooks"] = "the pickups' meshes and materials, made once and shared by every scene that shows pickups",
        ["GameSounds.Recipes"] = "the table of how each sound is made, never written",
        ["GameSounds.Cache"] = "the sounds made from the recipes, the same for every run",
        ["GameSounds.Silence"] = "silent clips of the sounds' lengths, the same for every run",
        ["GameSounds.building"] = "the background build of the sounds, which fills the cache once per process",
        ["PlatformText.tables"] = "the platform screens' texts as the shipped file holds them, read once per language",
        ["LocalizationText.Version"] = "counts the text tables' resets, so a label that read its text before reads it again",
        ["Trace.file"] = "the open trace's file: Trace.Close, which a reset calls, closes and forgets it",
        ["Trace.writer"] = "the open trace's writer: Trace.Close, which a reset calls, closes and forgets it",
        ["StarTimeMeasurer.running"] = "the star measurings under way: a reset stops and clears them",
        ["StarTimeMeasurer.processes"] = "the measuring games still running: a reset ends them and clears the list",
        ["StarTimeMeasurer.generation"] = "only grows, so a measuring begun before a reset writes nothing after it",
        ["GameStart.OwnTrackLimits"] = "the --track file's star limits, an array this test cannot vary: GameStart.Reset, which a reset calls, clears it",
    };

    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void EveryMutableStatic_IsPutBackByReset_OrKeptForAReason()
    {
        var problems = new List<string>();
        foreach (var (name, field) in MutableStatics())
        {
            if (IsKept(name)) continue;
            GameStatics.Reset();
            string before = Fingerprint(field.GetValue(null));
            if (!TryChange(field))
            {
                problems.Add($"static {name} ({field.FieldType.Name}) cannot be given another value by this test: reset it in " +
                             "GameStatics.Reset and add it to the allow-list with a reason");
                continue;
            }
            try
            {
                GameStatics.Reset();
            }
            catch (Exception e)
            {
                problems.Add($"GameStatics.Reset threw with static {name} changed: {e.GetType().Name}: {e.Message}");
                continue;
            }
            string after = Fingerprint(field.GetValue(null));
            if (after != before)
                problems.Add($"static {name} is not reset by GameStatics.Reset: reset it there or add it to the allow-list with a " +
                             $"reason (after a reset it read {before}, then {after})");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void TheAllowList_NamesOnlyMutableStaticsOfTheGame()
    {
        var names = MutableStatics().Select(s => s.Name).ToList();
        var stale = Kept.Keys.Where(k => !names.Any(n => n == k || n.StartsWith(k + ".", StringComparison.Ordinal))).ToList();
        Assert.True(stale.Count == 0, $"the allow-list names what is no mutable static of the game: {string.Join(", ", stale)}");
    }

    static bool IsKept(string name) => Kept.ContainsKey(name) || Kept.ContainsKey(name[..name.LastIndexOf('.')]);

    /// <summary>The game's mutable statics by name ("Type.field", an auto-property by its own name), the statics of
    /// generic bases under each base the game closes.</summary>
    static IEnumerable<(string Name, FieldInfo Field)> MutableStatics()
    {
        var types = typeof(GameStatics).Assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters && !IsCompilerMade(t))
            .SelectMany(t => new[] { t }.Concat(ClosedGenericBases(t)))
            .Distinct();
        foreach (var type in types)
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.IsInitOnly && !IsWritableCollection(f.FieldType)) continue;
                if (IsCompilerMade(f) && !f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)) continue;
                yield return ($"{TypeName(type)}.{FieldName(f)}", f);
            }
    }

    static IEnumerable<Type> ClosedGenericBases(Type t)
    {
        for (var b = t.BaseType; b != null; b = b.BaseType)
            if (b.IsConstructedGenericType && b.Assembly == t.Assembly) yield return b;
    }

    static bool IsCompilerMade(MemberInfo m) => m.IsDefined(typeof(CompilerGeneratedAttribute)) || m.Name.Contains('<');

    static string TypeName(Type t) => t.IsConstructedGenericType
        ? $"{t.Name[..t.Name.IndexOf('`')]}<{string.Join(", ", t.GenericTypeArguments.Select(a => a.Name))}>"
        : t.Name;

    static string FieldName(FieldInfo f) => f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name;

    /// <summary>The writable collections of the runtime's library (lists, dictionaries, sets, queues, stacks); the
    /// game's own collection types are tables filled where they are declared.</summary>
    static bool IsWritableCollection(Type t) =>
        t.Namespace is "System.Collections" or "System.Collections.Generic" or "System.Collections.Concurrent" &&
        !t.IsInterface && !t.Name.StartsWith("ReadOnly", StringComparison.Ordinal);

    /// <summary>What a value reads as: a collection by its elements, a structure by its fields, an object by its
    /// type (a reset may make a new one), a delegate by its handlers.</summary>
    static string Fingerprint(object? v) => v switch
    {
        null => "null",
        string s => $"\"{s}\"",
        Delegate d => $"delegate×{d.GetInvocationList().Length}",
        IEnumerable e => "[" + string.Join(", ", e.Cast<object?>().Select(Fingerprint)) + "]",
        float f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        double d => d.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ when v.GetType().IsPrimitive || v.GetType().IsEnum => Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture)!,
        _ when v.GetType().IsValueType => v.GetType().Name + "(" + string.Join(", ", InstanceFields(v.GetType()).Select(f => Fingerprint(f.GetValue(v)))) + ")",
        _ => v.GetType().Name,
    };

    static FieldInfo[] InstanceFields(Type t) => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    /// <summary>Gives the field another value: a collection an extra or changed element, anything else another
    /// value of its type. False when the test knows no other value for it.</summary>
    static bool TryChange(FieldInfo field)
    {
        object? value = field.GetValue(null);
        string before = Fingerprint(value);
        if (value is IEnumerable and not string && TryChangeElements(value) && Fingerprint(field.GetValue(null)) != before) return true;
        if (field.IsInitOnly || !TryOther(value, field.FieldType, out object? other)) return false;
        field.SetValue(null, other);
        return Fingerprint(field.GetValue(null)) != before;
    }

    static bool TryChangeElements(object collection)
    {
        var type = collection.GetType();
        if (collection is Array array)
        {
            if (array.Length == 0 || !TryOther(array.GetValue(0), type.GetElementType()!, out object? first)) return false;
            array.SetValue(first, 0);
            return true;
        }
        if (collection is IDictionary dictionary && type.IsGenericType)
        {
            var kv = type.GetGenericArguments();
            if (!TryOther(null, kv[0], out object? key) || key == null || !TryElement(kv[1], out object? item)) return false;
            dictionary[key] = item;
            return true;
        }
        var add = type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .FirstOrDefault(m => m.Name is "Add" or "Enqueue" or "Push" && m.GetParameters().Length == 1);
        if (add == null || !TryElement(add.GetParameters()[0].ParameterType, out object? element)) return false;
        add.Invoke(collection, [element]);
        return true;
    }

    /// <summary>An element to put in a collection: another value, else none for an element that may be none.</summary>
    static bool TryElement(Type type, out object? element) => TryOther(null, type, out element) || !type.IsValueType;

    /// <summary>A value of <paramref name="type"/> other than <paramref name="value"/>.</summary>
    static bool TryOther(object? value, Type type, out object? other)
    {
        other = null;
        var inner = Nullable.GetUnderlyingType(type);
        if (inner != null) return value != null || TryOther(Activator.CreateInstance(inner), inner, out other);
        if (type == typeof(string)) other = (string?)value + "~changed";
        else if (type == typeof(bool)) other = !(bool)value!;
        else if (type.IsEnum) other = Enum.ToObject(type, Convert.ToInt64(value) + 1);
        else if (type.IsPrimitive) other = Convert.ChangeType(Convert.ToDouble(value) + 1, type, System.Globalization.CultureInfo.InvariantCulture);
        else if (type.IsValueType) return TryOtherStructure(value ?? Activator.CreateInstance(type)!, type, out other);
        else if (value != null) return true;
        else if (typeof(Delegate).IsAssignableFrom(type)) other = DoNothing(type);
        else other = StandIn(type);
        return other != null;
    }

    static bool TryOtherStructure(object value, Type type, out object? other)
    {
        other = null;
        foreach (var f in InstanceFields(type))
        {
            if (!TryOther(f.GetValue(value), f.FieldType, out object? changed)) continue;
            object copy = value;
            f.SetValue(copy, changed);
            other = copy;
            return true;
        }
        return false;
    }

    static Delegate DoNothing(Type type)
    {
        var invoke = type.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    /// <summary>An object that can stand in the field: one of the game's or the engine's, not built (a reset must only
    /// forget it), else a library object made bare; null when there is none.</summary>
    static object? StandIn(Type type)
    {
        var ours = new[] { typeof(GameStatics).Assembly, typeof(Backcountry.Engine.Behaviour).Assembly };
        var concrete = ours.SelectMany(a => a.GetTypes())
            .FirstOrDefault(t => type.IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && !t.ContainsGenericParameters);
        if (concrete != null) return RuntimeHelpers.GetUninitializedObject(concrete);
        return !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null ? Activator.CreateInstance(type) : null;
    }
}
