/*
 * Searches the game's assembly by reflection for static state and checks it against
 * GameStatics.ResetAll and the Survivors table. The first test fills what can change with values
 * from Probe, resets, and reports what Same, StillSubscribed or a handler count still finds. The
 * other two hold the table and the code together in both directions: no read-only object without
 * an entry, and no entry without its type or field. Statics are shared by the whole process, so
 * the constructor and Dispose reset them around each test.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Shopfront.Game.Util;

namespace Shopfront.Game.Tests.Util;

/// <summary>
/// The one reset really clears the game's static state: every static field that can change, every auto-property's
/// backing field and every static event of the game is given a value (an event a subscriber), the reset runs, and
/// none may keep it. What must survive a reset is read-only and listed below with its reason. This is the one test
/// that reaches into private fields: finding a static nobody resets is its whole job.
/// </summary>
public class GameStaticsTests : IDisposable
{
    /// <summary>
    /// NonPublic brings in private fields and the backing fields of auto-properties; DeclaredOnly
    /// has each field reported by the type that declares it.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Read-only statics holding objects, by "Type.field" or by a whole type, and why a reset leaves them.</summary>
    public static readonly IReadOnlyDictionary<string, string> Survivors = new Dictionary<string, string>
    {
        ["Shopfront.Game.Util.ExtensionUtils.rng"] = "the game's one source of luck, made once for the process",
        ["Shopfront.Game.Util.GameStatics"] = "the resets themselves, registered once per type by its static constructor",
        ["Shopfront.Game.Util.SaveRecordShapes"] = "the save file's record layouts: immutable tables",
        ["Shopfront.Game.UI.TimeLeftFormat.s_withTenthsCache"] = "a cache of texts that depend on nothing but their index",
        ["Shopfront.Game.Statistics.StatisticsJson"] = "the statistics file's generated serializer context and its options, immutable once made",
        ["Shopfront.Game.Charters.ChainJson"] = "the chain file's generated serializer context and its options, immutable once made",
        ["Shopfront.Game.Persistence.WorldCheck"] = "two immutable results of a world check",
        ["Shopfront.Game.Persistence.SettingsCatalog"] = "the settings' definitions: immutable",
        ["Shopfront.Game.Persistence.SaveFileReader.Limits"] = "what a save may declare: an immutable record",
        ["Shopfront.Game.Statistics.StatisticsFile.Limits"] = "what the statistics file may hold: an immutable record",
        ["Shopfront.Game.Scenes.MainShortcuts.BusinessKeys"] = "the keys of the business shortcuts: an immutable table",
        ["Shopfront.Game.Scenes.MainTooltips.ScreenButtons"] = "the tooltips' texts: an immutable table",
        ["Shopfront.Game.Scenes.MainTooltips.PanelButtons"] = "the panels' tooltip texts: an immutable table",
    };

    public GameStaticsTests() => GameStatics.ResetAll();

    public void Dispose()
    {
        GameStatics.ResetAll();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void The_reset_clears_every_static_field_and_event()
    {
        // Constants are literals and readonly fields are init-only, so both drop out. The delegate
        // field behind a field-like event is writable and stays in, which makes the order below
        // matter.
        var fields = GameTypes().SelectMany(type => type.GetFields(Statics)).Where(field => !field.IsLiteral && !field.IsInitOnly).ToList();
        var events = GameTypes().SelectMany(type => type.GetEvents(Statics)).ToList();
        Assert.NotEmpty(fields);
        Assert.NotEmpty(events);

        // Probes start from the value the constructor's reset left, so a field still holding its
        // probe was not reset: an int at 0 is given 1 and must not be 1 afterwards. ToList fixes
        // the probes; a second enumeration would otherwise make new ones, which no field holds.
        var given = fields.Select(field => (field, value: Probe(field.FieldType, field.GetValue(null)))).ToList();
        foreach (var (field, value) in given)
        {
            field.SetValue(null, value);
        }
        // Subscribing comes after the fields are set, because setting an event's delegate field
        // would throw away a handler added before. The added handler joins the probe in a new
        // combined delegate, so for such a field Same no longer matches and StillSubscribed has to
        // find it.
        var subscribed = events.Select(e => (e, handler: (Delegate)Probe(e.EventHandlerType!, null))).ToList();
        foreach (var (e, handler) in subscribed)
        {
            // The add accessor is invoked directly because EventInfo.AddEventHandler refuses an
            // event whose accessor is not public.
            e.AddMethod!.Invoke(null, [handler]);
        }

        // These lists stay in place through a reset and are emptied instead, so they are judged by
        // their count and not by their reference.
        var steady = GameTypes().SelectMany(type => type.GetFields(Statics)).Where(field => field.FieldType == typeof(SteadyHandlers)).ToList();
        Assert.NotEmpty(steady);
        steady.ForEach(field => ((SteadyHandlers)field.GetValue(null)!).Add(static () => { }));

        GameStatics.ResetAll();

        var kept = given.Where(pair => Same(pair.field.GetValue(null), pair.value)).Select(pair => Name(pair.field))
            .Concat(subscribed.Where(pair => StillSubscribed(pair.e, pair.handler)).Select(pair => $"{pair.e.DeclaringType!.FullName}.{pair.e.Name} (event)"))
            .Concat(steady.Where(field => ((SteadyHandlers)field.GetValue(null)!).Count > 0).Select(field => $"{Name(field)} (handlers)"))
            .Select(name => $"{name} kept its value through {nameof(GameStatics)}.{nameof(GameStatics.ResetAll)}: clear it in its type's reset, registered from its static constructor")
            .ToList();
        Assert.True(kept.Count == 0, string.Join(Environment.NewLine, kept));
    }

    [Fact]
    public void Every_read_only_static_that_holds_an_object_is_listed_with_its_reason()
    {
        // Value types and strings are left out as they hold no changeable object, and event stores
        // and SteadyHandlers because the reset test covers them. A name passes if it is listed
        // itself or if its part before the last dot, the type, is; a listed type therefore excuses
        // each read-only static it has or gains.
        var unlisted = GameTypes().SelectMany(type => type.GetFields(Statics))
            .Where(field => field.IsInitOnly && !field.FieldType.IsValueType && field.FieldType != typeof(string) && !IsEventStore(field)
                && field.FieldType != typeof(SteadyHandlers))
            .Select(Name)
            .Where(name => !Survivors.ContainsKey(name) && !Survivors.ContainsKey(name[..name.LastIndexOf('.')]))
            .Select(name => $"{name} survives every reset: reset it, or list it in {nameof(Survivors)} with the reason it must survive")
            .ToList();
        Assert.True(unlisted.Count == 0, string.Join(Environment.NewLine, unlisted));
    }

    [Fact]
    public void Every_listed_survivor_still_exists()
    {
        var assembly = typeof(GameStatics).Assembly;
        // A key is first tried as a type, then as a type and a field.
        // "Shopfront.Game.UI.TimeLeftFormat.s_withTenthsCache" names no type, so it is cut at the
        // last dot and the field is looked for in TimeLeftFormat. After a rename the old key fails
        // here.
        var gone = Survivors.Keys.Where(name => assembly.GetType(name) is null
            && (assembly.GetType(name[..name.LastIndexOf('.')]) is not { } type || type.GetField(name[(name.LastIndexOf('.') + 1)..], Statics) is null));
        Assert.Empty(gone);
    }

    // The compiler's own types hold only its caches of lambdas that capture nothing; an open generic type has no
    // statics of its own to set.
    private static IEnumerable<Type> GameTypes() =>
        typeof(GameStatics).Assembly.GetTypes()
            .Where(type => !type.IsGenericTypeDefinition && !IsCompilerMade(type));

    /// <summary>
    /// Climbs through the enclosing types, so a type nested in a compiler-made one is left out even
    /// without the attribute itself.
    /// </summary>
    private static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || (type.DeclaringType is { } outer && IsCompilerMade(outer));

    private static string Name(FieldInfo field) => $"{field.DeclaringType!.FullName}.{field.Name}";

    /// <summary>A value of <paramref name="type"/> that differs from <paramref name="current"/>.</summary>
    private static object Probe(Type type, object? current)
    {
        // A nullable is probed as its underlying type: an int? that is null counts as 0 and gets
        // 1, a bool? that is null gets true.
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        if (underlying == typeof(bool))
        {
            return !(bool)(current ?? false);
        }
        if (underlying.IsEnum)
        {
            var values = Enum.GetValues(underlying).Cast<object>();
            return values.FirstOrDefault(value => !value.Equals(current)) ?? throw new InvalidOperationException($"{underlying} has one value only");
        }
        if (underlying.IsPrimitive)
        {
            // Goes through double so that one line serves the numeric types, for example 1f to 2f.
            return Convert.ChangeType(Convert.ToDouble(current ?? 0) + 1, underlying, System.Globalization.CultureInfo.InvariantCulture);
        }
        if (underlying == typeof(string))
        {
            return "probe";
        }
        if (typeof(Delegate).IsAssignableFrom(underlying))
        {
            // Compiles an empty handler with the delegate's own parameters, returning the default
            // of its return type. Each call yields a new delegate, so handlers can be told apart.
            var invoke = underlying.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(underlying, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        if (underlying.IsInterface)
        {
            // DispatchProxy derives a class from SilentProxy at run time, so that class may be
            // neither sealed nor abstract and needs a parameterless constructor.
            return DispatchProxy.Create(underlying, typeof(SilentProxy));
        }
        // For an abstract type the first concrete subclass in the same assembly will do; First
        // throws if there is none. No constructor runs on the object made from it, so none needs
        // arguments or has side effects.
        var concrete = underlying.IsAbstract
            ? underlying.Assembly.GetTypes().First(t => !t.IsAbstract && underlying.IsAssignableFrom(t))
            : underlying;
        return RuntimeHelpers.GetUninitializedObject(concrete);
    }

    /// <summary>
    /// GetValue boxes a value type anew each time, so two reads never share a reference and have to
    /// be compared by value. A field that is null now has kept nothing.
    /// </summary>
    private static bool Same(object? a, object? b) => a is not null && (a.GetType().IsValueType ? a.Equals(b) : ReferenceEquals(a, b));

    // A field-like event keeps its handlers in a delegate field of its own type; the rows' events in a handler list.
    private static bool IsEventStore(FieldInfo field) =>
        field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(HandlerList<>);

    private static bool StillSubscribed(EventInfo e, Delegate handler)
    {
        // The store is found by its type and not by its name: a field of the event's delegate
        // type, or a HandlerList made for that type.
        var stores = e.DeclaringType!.GetFields(Statics)
            .Where(field => field.FieldType == e.EventHandlerType || (IsEventStore(field) && field.FieldType.GetGenericArguments()[0] == e.EventHandlerType))
            .ToList();
        // An event with no visible store has to fail here, or it would pass as cleared without
        // having been looked at.
        Assert.True(stores.Count > 0, $"where {e.DeclaringType.FullName}.{e.Name} keeps its handlers cannot be seen");
        return stores.Any(store => store.GetValue(null) switch
        {
            Delegate kept => kept.GetInvocationList().Contains(handler),
            { } list => (bool)store.FieldType.GetProperty(nameof(HandlerList<Action>.HasHandlers))!.GetValue(list)!,
            null => false,
        });
    }

    /// <summary>Stands in for an interface-typed static; it is never called.</summary>
    public class SilentProxy : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => null;
    }
}
