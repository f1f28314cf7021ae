/*
 * Checks how GameSystem types register with the SystemManager host and are found again through
 * their static Get and TryGet. Each test starts a Boot, which creates the dispatcher and the
 * system host in a headless loop; registered systems then tick through loop frames and write to a
 * shared journal. Lookup goes by a slot per system type, so the tests cover filling a slot,
 * refusing a second occupant and emptying it again.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;

namespace Game.Tests.core.lightweight;

public class SystemTests
{
    public sealed class AlphaSystem : GameSystem<AlphaSystem>
    {
        public List<string>? Journal { get; set; }

        public AlphaSystem? FoundWhileAttaching { get; private set; }

        public override bool NeedUpdate => true;

        public override void OnSystemAttached()
        {
            base.OnSystemAttached();
            // Looks itself up from inside the attach callback, which records whether the slot is
            // already filled at that moment.
            FoundWhileAttaching = TryGet();
        }

        public override void OnUpdate(float deltaTime, float unscaledDeltaTime) => Journal?.Add("alpha");
    }

    public sealed class BetaSystem : GameSystem<BetaSystem>
    {
        public List<string>? Journal { get; set; }

        public override bool NeedUpdate => true;

        public override void OnUpdate(float deltaTime, float unscaledDeltaTime) => Journal?.Add("beta");
    }

    /// <summary>A system derived from a concrete one: it shares the slot of its base.</summary>
    public class SlotSystem : GameSystem<SlotSystem>
    {
        public List<string>? Journal { get; set; }

        public override bool NeedUpdate => true;

        /// <summary>
        /// Writes the runtime type name, so a derived system that wrongly ticked would be told
        /// apart from its base.
        /// </summary>
        public override void OnUpdate(float deltaTime, float unscaledDeltaTime) => Journal?.Add(GetType().Name);
    }

    public sealed class DerivedSlotSystem : SlotSystem
    {
        /// <summary>
        /// Has an id different from its base while still using the base's slot, so a check for
        /// duplicate ids alone would not catch the clash.
        /// </summary>
        private static readonly int id = UniqueIdGenerator.NextId();

        public override int ID => id;
    }

    private sealed class Boot : IDisposable
    {
        private readonly Support.GameTestLoop loop = new();

        /// <summary>
        /// Creates the dispatcher before the system host, so that the host has something to drive
        /// it once frames run.
        /// </summary>
        public Boot()
        {
            new GameObject("LightweightMonoManager").AddComponent<LightweightMonoManager>();
            Host = new GameObject("SystemManager").AddComponent<SystemManager>();
        }

        public SystemManager Host { get; }

        public List<string> Journal { get; } = new();

        public Support.LogCapture Logs => loop.Logs;

        public void Frames(int count) => loop.Frames(count);

        public void Dispose() => loop.Dispose();
    }

    /// <summary>
    /// Both systems keep the default order, so registration order decides: beta first gives "beta
    /// alpha" in each of the three frames.
    /// </summary>
    [Theory]
    [InlineData(true, "alpha beta alpha beta alpha beta")]
    [InlineData(false, "beta alpha beta alpha beta alpha")]
    public void Systems_update_in_the_order_they_were_registered(bool alphaFirst, string expected)
    {
        using var boot = new Boot();
        var alpha = new AlphaSystem { Journal = boot.Journal };
        var beta = new BetaSystem { Journal = boot.Journal };
        if (alphaFirst)
        {
            alpha.Register();
            beta.Register();
        }
        else
        {
            beta.Register();
            alpha.Register();
        }

        boot.Frames(3);

        Assert.Equal(expected, string.Join(" ", boot.Journal));
    }

    [Fact]
    public void Get_before_registration_names_the_system_and_TryGet_finds_it_while_it_attaches()
    {
        using var boot = new Boot();

        var error = Assert.Throws<GameException>(() => AlphaSystem.Get());
        Assert.Equal("访问系统" + typeof(AlphaSystem).FullName + "时,该系统没有被创建", error.Message);
        // With an empty slot TryGet returns null where Get throws, so callers that may run before
        // registration need TryGet.
        Assert.Null(AlphaSystem.TryGet());

        var alpha = new AlphaSystem().Register();

        // FoundWhileAttaching is set nowhere but in OnSystemAttached, so equality proves the slot
        // was filled before that callback.
        Assert.Same(alpha, alpha.FoundWhileAttaching);
        Assert.Same(alpha, AlphaSystem.Get());
    }

    /// <summary>
    /// Factories rather than instances, so each case builds its system after its own Boot exists.
    /// The flag picks between Register and a direct AddComponent on the host, and both paths must
    /// refuse.
    /// </summary>
    public static TheoryData<string, Func<SlotSystem>, bool> SecondSystems => new()
    {
        { "a second instance through Register", () => new SlotSystem(), true },
        { "a derived system sharing the slot, through Register", () => new DerivedSlotSystem(), true },
        { "a derived system sharing the slot, added straight to the host", () => new DerivedSlotSystem(), false },
    };

    [Theory]
    [MemberData(nameof(SecondSystems))]
    public void A_second_system_for_one_slot_is_refused_and_never_ticks(string scenario, Func<SlotSystem> make, bool throughRegister)
    {
        using var boot = new Boot();
        var first = new SlotSystem { Journal = boot.Journal }.Register();
        var second = make();
        second.Journal = boot.Journal;

        // The exception is captured instead of asserted at once, so that frames can run afterwards
        // and show that the refused system does not tick.
        var thrown = Record.Exception(() =>
        {
            if (throughRegister)
                second.Register();
            else
                boot.Host.AddComponent(second);
        });
        boot.Frames(2);

        Assert.True(thrown is InvalidOperationException or ArgumentException, scenario + ": " + thrown);
        Assert.Contains("重复添加系统", thrown!.Message);
        Assert.Same(first, SlotSystem.Get());
        Assert.False(second.Available, scenario);
        Assert.Null(second.Owner);
        // Two frames, one entry each, from the first system alone. A ticking second SlotSystem
        // would make four entries, and a derived one would add its own name.
        Assert.Equal("SlotSystem SlotSystem", string.Join(" ", boot.Journal));
    }

    [Fact]
    public void Every_system_type_of_the_game_has_its_own_host_id_and_its_instances_carry_it()
    {
        // Takes just the direct, non-abstract children of GameSystem<>; a type derived from a
        // concrete system is left out because it shares a slot. The two test systems live in
        // another assembly and are appended by hand.
        var systemTypes = typeof(GameSystem<>).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(GameSystem<>))
            .Append(typeof(AlphaSystem)).Append(typeof(BetaSystem))
            .ToArray();
        // Guards against a filter that matches no game system, which would let the loop pass on
        // the test types alone.
        Assert.Contains(typeof(UserDataSystem), systemTypes);
        var owners = new Dictionary<int, string>();
        foreach (var type in systemTypes)
        {
            // UniqueId is a static field of the generic base, and reflection returns inherited
            // statics only with FlattenHierarchy; without it GetField would give null.
            var id = (int)type.GetField("UniqueId", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)!.GetValue(null)!;
            Assert.True(owners.TryAdd(id, type.Name), type.Name + " shares id " + id + " with " + owners.GetValueOrDefault(id));
            // Creates the object without running a constructor, so no system is set up here; ID
            // must therefore not depend on instance state.
            Assert.Equal(id, ((LightweightComponent)RuntimeHelpers.GetUninitializedObject(type)).ID);
        }
    }

    [Fact]
    public void Removing_all_systems_but_some_empties_only_the_slots_of_the_removed_ones()
    {
        using var boot = new Boot();
        var alpha = new AlphaSystem().Register();
        new BetaSystem().Register();
        new SlotSystem().Register();

        boot.Host.RemoveAllSystemsExcept(new[] { alpha.ID });

        Assert.Same(alpha, AlphaSystem.TryGet());
        Assert.Null(BetaSystem.TryGet());
        Assert.Null(SlotSystem.TryGet());
        // Registering again proves that the removed system's slot is truly free, not merely hidden
        // from TryGet.
        var again = new BetaSystem().Register();
        Assert.Same(again, BetaSystem.Get());
    }

    [Fact]
    public void A_second_system_host_is_refused_and_the_first_stays_current()
    {
        using var boot = new Boot();

        var second = new GameObject("SystemManager (2)").AddComponent<SystemManager>();

        Assert.Same(boot.Host, SystemManager.Current);
        Assert.NotSame(second, SystemManager.Current);
        Assert.True(boot.Logs.Contains("SystemManager只能存在一个"));
    }
}
