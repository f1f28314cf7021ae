/*
 * Finds the concrete event record classes by reflection and holds each to two rules: a unique
 * EventId that its Id property repeats, and no payload left over after a trip through the pool.
 * The pool test builds a record through its static Create with values from Sample, fires it,
 * acquires it again and compares each property with AfterClear or the type's default. A new record
 * class is therefore picked up without editing the tests, unless its cleared values need an
 * AfterClear entry.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using AppFramework;

namespace Game.Tests.core.events;

public class GameEventRecordTests
{
    /// <summary>
    /// Sorting by full name keeps the order of the test cases stable, as reflection promises none.
    /// </summary>
    private static readonly Type[] RecordTypes = typeof(EventSystem).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(GameEventArgs)) && !t.IsAbstract)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .ToArray();

    /// <summary>
    /// Short names identify the cases, so two record classes with the same short name would make
    /// the Single lookup throw.
    /// </summary>
    public static TheoryData<string> RecordNames()
    {
        var data = new TheoryData<string>();
        foreach (var type in RecordTypes)
            data.Add(type.Name);
        return data;
    }

    // Payloads the pool keeps or resets to something other than the type's default.
    private static readonly Dictionary<(string Record, string Field), object?> AfterClear = new()
    {
        [("AppFocusChangedEventArgs", "HasFocus")] = true,
        [("QualityLevelChangedEventArgs", "QualityLevel")] = 5,
        [("BuffChangedEventArgs", "buffType")] = BuffType.Undefine,
        [("BuffChangedEventArgs", "debuffTarget")] = DebuffTarget.Undefine,
        [("GameRateChangedEventArgs", "gameRate")] = 2.5f,
        [("LanguageChangedEventArgs", "languageType")] = -1,
    };

    [Fact]
    public void EveryRecordClassHasItsOwnId()
    {
        // Without this check an empty scan would let the loop pass without testing anything.
        Assert.NotEmpty(RecordTypes);
        var ids = new Dictionary<int, string>();
        foreach (var type in RecordTypes)
        {
            // Subscribers write Record.EventId, wherever the field is declared.
            var id = (int)type.GetField("EventId", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)!.GetValue(null)!;
            Assert.True(ids.TryAdd(id, type.Name), $"{type.Name} shares id {id} with {ids.GetValueOrDefault(id)}");
            // No constructor runs here, so Id must come from the class and not from state set at
            // construction.
            var record = (GameEventArgs)RuntimeHelpers.GetUninitializedObject(type);
            Assert.Equal(id, record.Id);
        }
    }

    [Theory]
    [MemberData(nameof(RecordNames))]
    public void ARecordBackFromThePoolCarriesNothingOfItsLastUse(string name)
    {
        var type = RecordTypes.Single(t => t.Name == name);
        var create = type.GetMethod("Create", BindingFlags.Public | BindingFlags.Static)!;
        var args = create.GetParameters().Select(p => Sample(p.ParameterType)).ToArray();
        var record = (GameEventArgs)create.Invoke(null, args)!;
        var properties = type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(p => p.Name != nameof(GameEventArgs.Id)).ToArray();
        // Create must take one argument per declared property, so a property added without a
        // parameter fails here.
        Assert.Equal(args.Length, properties.Length);
        foreach (var (parameter, arg) in create.GetParameters().Zip(args))
            Assert.Equal(arg, properties.Single(p => string.Equals(p.Name, parameter.Name, StringComparison.OrdinalIgnoreCase)).GetValue(record));

        // The pool has no subscribers; firing serves only to send the record through dispatch and
        // back to ReferencePool.
        new EventPool().FireNow(null, record);

        // The type is known only at run time, so the generic Acquire has to be closed and invoked
        // by reflection.
        var again = typeof(ReferencePool).GetMethod(nameof(ReferencePool.Acquire))!.MakeGenericMethod(type).Invoke(null, null);
        Assert.Same(record, again);
        foreach (var property in properties)
        {
            var expected = AfterClear.TryGetValue((name, property.Name), out var kept)
                ? kept
                : property.PropertyType.IsValueType ? Activator.CreateInstance(property.PropertyType) : null;
            Assert.Equal(expected, property.GetValue(again));
        }
    }

    /// <summary>
    /// Values differ from their type's default, so a field that was not cleared shows. The true, 5
    /// and 2.5 equal the HasFocus, QualityLevel and gameRate entries of AfterClear, so changing
    /// them can call for a change there.
    /// </summary>
    private static object Sample(Type type)
    {
        if (type == typeof(bool)) return true;
        if (type == typeof(int)) return 5;
        // Larger than an int can hold, so a payload narrowed on the way would not compare equal.
        if (type == typeof(long)) return 9_000_000_000L;
        if (type == typeof(float)) return 2.5f;
        if (type == typeof(BuffType)) return BuffType.ReduceEnemyHp;
        if (type == typeof(DebuffTarget)) return DebuffTarget.PlayerToMonster;
        if (type == typeof(Type)) return typeof(string);
        if (type == typeof(object)) return new object();
        if (type == typeof(string)) return "sample";
        // Other classes are created without running a constructor, whatever arguments it needs;
        // string is handled above because it cannot be created this way.
        return RuntimeHelpers.GetUninitializedObject(type);
    }
}
